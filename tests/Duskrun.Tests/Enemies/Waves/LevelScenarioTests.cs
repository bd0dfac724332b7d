/*
 * Plays whole levels frame by frame, with the spawner, enemies and soldier all running, and checks
 * who wins and when. Play sets up a battle at the wanted level, listens for the win and lose
 * messages and steps until one of them comes or the time is up, with ScriptedAim steering the
 * soldier if asked. What it saw goes back in an Outcome for the tests to judge, and the outcome's
 * log is a snapshot used in their failure messages.
 */
using Duskrun.Tests.Battle;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;

namespace Duskrun.Tests.Enemies.Waves;

public sealed class LevelScenarioTests
{
    sealed class Outcome
    {
        /// <summary>
        /// Times are in game seconds since levelStart; a negative value means that the message
        /// never came, which the loop and the tests both rely on.
        /// </summary>
        public float wonAt = -1f, lostAt = -1f;
        public int created;
        public readonly HashSet<string> kinds = new();
        public string log = "";
        public List<string> errors = new();
    }

    /// <summary>Plays the first battle from a fresh data folder at level <paramref name="level"/>, aiming or idling, for at most <paramref name="seconds"/>.</summary>
    static Outcome Play(int level, bool aim, float seconds, Action<Duskrun.Tests.Battle.BattleFixture>? setUp = null)
    {
        using var b = new Duskrun.Tests.Battle.BattleFixture();
        if (level != 1)
        {
            // The counter is set one below the wanted level before the next battle is created, for
            // example 12 for level 13.
            GameManager.ins.lvNum = level - 1;
            GameManager.ins.createSceneContent(new BattleScene(), null);
            // The new battle is current before its arena has loaded, and sceneCtn stays null until
            // then; the rest of the method needs it.
            Assert.True(b.Host.StepUntil(() => b.Scene.sceneCtn != null, 60));
        }
        // Runs after any change of level, so it alters the battle that is really played, and
        // before levelStart, so the changes hold from the first frame.
        setUp?.Invoke(b);
        var outcome = new Outcome();
        var hub = GameManager.ins.msgMng;
        float t = 0f;
        // The callbacks read t when the message arrives. As t grows only after a step, an event
        // inside a step gets the time at which that frame began. They are kept in variables so
        // that the same delegates can be removed at the end.
        MessageManager.MMsgCallback onWin = _ => outcome.wonAt = t, onLose = _ => outcome.lostAt = t;
        hub.addMessageListener(MicroMessage.LEVEL_WIN, onWin);
        hub.addMessageListener(MicroMessage.LEVEL_LOSE, onLose);
        b.Scene.levelStart();
        var scripted = new ScriptedAim();
        // Enemies leave reqDieEnimies when they die, so they are gathered over all frames; the
        // list's length at the end would miss the dead.
        var seen = new HashSet<BaseEnimyScript>();
        while (t < seconds && outcome.wonAt < 0f && outcome.lostAt < 0f)
        {
            // The aim messages go out before the step, so the soldier acts on them in that same
            // frame.
            if (aim) scripted.Frame(b.Scene);
            b.Host.Step();
            t += b.Host.FrameDelta;
            foreach (var e in b.Scene.reqDieEnimies)
                if (e is HumanEnimyScript h && seen.Add(h)) outcome.kinds.Add(h.kind.ToString());
            outcome.created = seen.Count;
        }
        var cr = b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>();
        outcome.log = "t=" + t + " lost=" + outcome.lostAt + " running=" + b.Scene.running + " creator=" + (cr == null ? "none" : cr.currIdx + "/" + cr.createList.Count + " win=" + cr.winChecking) + " req=" + b.Scene.reqDieEnimies.Count + " aim=" + b.Scene.aimables.Count + " left=" + string.Join(",", b.Scene.reqDieEnimies.Select(e => (e as HumanEnimyScript)?.kind.ToString() + "@" + e.transform.position + " hp" + e.hp + (e as HumanEnimyScript)?.shield.activeSelf)) + " plrHp=" + b.Plr.hp + " shelter=" + b.Scene.sceneCtn.shelter.hp + " created=" + outcome.created + " comps=" + string.Join(",", b.Scene.sceneCtn.gameObject.components.Select(c => c.GetType().Name)) + " " + string.Join("\n", b.Log.Errors.Distinct().Take(15));
        foreach (var line in b.UnexpectedErrors()) outcome.errors.Add(line);
        hub.removeMessageListener(MicroMessage.LEVEL_WIN, onWin);
        hub.removeMessageListener(MicroMessage.LEVEL_LOSE, onLose);
        return outcome;
    }

    [Fact]
    public void Level_1_three_foot_soldiers_are_shot_and_the_level_is_won_not_before_8_seconds()
    {
        var o = Play(1, aim: true, seconds: 90f);
        // Running out of time leaves wonAt at -1 and fails here too, with the log showing where
        // the level stood.
        Assert.True(o.wonAt > 0f, "level 1 was not won: " + o.log);
        Assert.True(o.wonAt >= 8f, "won at " + o.wonAt);
        Assert.Equal(3, o.created);
        Assert.Equal(new[] { "footMan" }, o.kinds);
        Assert.Empty(o.errors);
    }

    [Fact]
    public void Level_13_with_parachutists_and_shield_men_is_won()
    {
        var o = Play(13, aim: true, seconds: 300f);
        Assert.True(o.wonAt > 0f, "level 13 was not won: " + o.log);
        Assert.Contains("shieldMan", o.kinds);
        Assert.Contains("sanMan", o.kinds);
        Assert.Empty(o.errors);
    }

    [Fact]
    public void Enemies_shooting_an_idle_soldier_lose_the_level()
    {
        // No revive left, so the first death ends the level.
        var o = Play(1, aim: false, seconds: 400f, b =>
        {
            b.Plr.life = 0;
            // The sub guns go as well, so that they cannot defend a soldier who is meant to stand
            // idle; empty slots are skipped.
            foreach (var sg in b.Plr.subGuns) if (sg != null) b.Plr.removeSubGun(sg);
        });
        Assert.True(o.lostAt > 0f, "the idle soldier did not lose: " + o.log);
        Assert.True(o.wonAt < 0f);
    }
}
