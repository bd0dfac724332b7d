/*
 * Drives single actions of enemy figures by hand and checks when they stop running. Place creates
 * a figure whose own tree does nothing, and Action finds the figure's Init and Running methods and
 * its flag by name through reflection. A test starts the action, steps the host so that the
 * animator moves on, and polls Running itself. One theory lets the clip play out, the other
 * replaces its state halfway, and both expect success while the flag is set.
 */
using System.Numerics;
using System.Reflection;
using System.Xml;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.assets;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.mbt;

namespace Duskrun.Tests.Enemies;

/// <summary>
/// Every tree action that plays a clip and waits on a flag which an event of that clip clears, run by hand on
/// its figure's real template in the first battle: once its clip no longer plays, the action ends even if the
/// flag has been set again, so no such action can run for ever.
/// </summary>
public sealed class ClipBoundActionTests : IDisposable
{
    const string Soldier = "soldier", SmallBoss = "small boss", Giant = "giant", Fighter = "fighter boss";

    readonly BattleFixture _b = new();

    public ClipBoundActionTests() => _b.StartWithoutWaves();

    public void Dispose() => _b.Dispose();

    /// <summary>A tree whose one action answers at once and plays nothing, so only the test's calls move the figure.</summary>
    static XmlElement Inert(string action)
    {
        var doc = new XmlDocument();
        doc.LoadXml("<bn><nodeName>inert</nodeName><bn bt=\"executeMethod\"><methodName>" + action + "</methodName></bn></bn>");
        return doc.DocumentElement!;
    }

    (BaseEnimyScript figure, Animator ator) Place(string kind)
    {
        var at = new Vector3(15f, 0f, 20f);
        // The default case takes the fighter boss, and would take any other kind as well.
        switch (kind)
        {
            case Soldier:
                var soldier = _b.Scene.createHumanEnimy(0, Inert("isAlive"), at.X, at.Y, at.Z, 180f)!;
                return (soldier, soldier.ator);
            case SmallBoss:
                var small = _b.Scene.createSmallBoss(10, Inert("isAlive"), at)!.GetComponent<SmallBossScript>()!;
                return (small, small.ator);
            case Giant:
                var giant = _b.Scene.createBigHumanBoss(Inert("findMoveTarget"))!.GetComponent<BigHumanBossScript>()!;
                // The giant's creator takes no position, so he is moved to the common spot
                // afterwards.
                giant.transform.position = at;
                return (giant, giant.ator);
            default:
                var fighter = _b.Scene.createBossHumanFighter(Resources.Load(ResPath.MagicBossCtn), Inert("isAlive"), at)!.GetComponent<Boss_HumanFighterScript>()!;
                fighter.transform.position = at;
                return (fighter, fighter.ator);
        }
    }

    /// <summary>
    /// Each row holds the figure, the action and the flag it waits on. For example, "throwAction"
    /// and "throwing" stand for throwActionInit, throwActionRunning and the field throwing, so
    /// renaming one of these members in a figure's class means changing its row here.
    /// </summary>
    public static TheoryData<string, string, string> Actions => new()
    {
        { Soldier, "throwAction", "throwing" }, { Soldier, "onToStage", "dodging" }, { Soldier, "sideDodge", "dodging" },
        { SmallBoss, "jumpDodge", "jumping" }, { SmallBoss, "hurtAction", "hurting" }, { SmallBoss, "counterAttack", "attacking" },
        { SmallBoss, "verAttack", "attacking" }, { SmallBoss, "horAttack", "attacking" }, { SmallBoss, "dieAction", "dying" },
        { Giant, "throwAction", "attacking" }, { Giant, "attack1Action", "attacking" }, { Giant, "attack2Action", "attacking" },
        { Giant, "hurtAction", "hurting" }, { Giant, "yellAction", "yelling" },
        { Fighter, "jumpLanding", "actionGoing" }, { Fighter, "dodgeAction", "actionGoing" }, { Fighter, "hurtAction", "actionGoing" },
        { Fighter, "dieAction", "actionGoing" }, { Fighter, "throwAction", "actionGoing" }, { Fighter, "turnOverAction", "actionGoing" },
        { Fighter, "splitAction", "actionGoing" }, { Fighter, "gatherAction", "actionGoing" }, { Fighter, "releaseAction", "actionGoing" },
    };

    /// <summary>
    /// Inside this test class the name hides System.Action.
    /// </summary>
    sealed class Action
    {
        readonly object _figure;
        readonly MethodInfo _init, _running;
        readonly FieldInfo _flag;

        public Action(object figure, string name, string flag)
        {
            _figure = figure;
            var type = figure.GetType();
            // Only public members are found, and the empty type list picks the overload without
            // parameters. A missing member throws here with its name, before the action starts.
            _init = type.GetMethod(name + "Init", Type.EmptyTypes) ?? throw new ArgumentException(name + "Init");
            _running = type.GetMethod(name + "Running", Type.EmptyTypes) ?? throw new ArgumentException(name + "Running");
            _flag = type.GetField(flag) ?? throw new ArgumentException(flag);
        }

        public void Start() => _init.Invoke(_figure, null);
        public int Running() => (int)_running.Invoke(_figure, null)!;
        public bool Flag { get => (bool)_flag.GetValue(_figure)!; set => _flag.SetValue(_figure, value); }
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_runs_while_its_clip_plays_and_ends_with_it_even_when_its_flag_is_set_again(string kind, string name, string flag)
    {
        var (figure, ator) = Place(kind);
        var action = new Action(figure, name, flag);
        action.Start();
        // The state read right after the start is the action's own clip. Its name is kept to check
        // later that no other state has taken over.
        string clip = ator.GetCurrentStateInfo().name;
        Assert.True(action.Flag, name + " did not set " + flag);
        _b.Host.Step();
        Assert.Equal(MBTNode.NODE_RUNNING, action.Running());

        // The event may clear the flag before the clip is over, so the test waits for the flag
        // first and then for the end of the clip, which is a normalized time of 1.
        Assert.True(_b.Host.StepUntil(() => !action.Flag, 300), "the clip " + clip + " never cleared " + flag);
        Assert.True(_b.Host.StepUntil(() => ator.GetCurrentStateInfo().normalizedTime >= 1f, 60), "the clip " + clip + " never ended");
        // The same state must still be current, or the action could have ended because its clip
        // was replaced, which is the case of the other theory.
        Assert.True(ator.GetCurrentStateInfo().IsName(clip));
        action.Flag = true;
        Assert.Equal(MBTNode.NODE_SUCCESS, action.Running());
    }

    [Theory]
    [InlineData(Soldier, "throwAction", "throwing")]
    [InlineData(SmallBoss, "hurtAction", "hurting")]
    [InlineData(Giant, "hurtAction", "hurting")]
    [InlineData(Fighter, "gatherAction", "actionGoing")]
    public void An_action_whose_clip_another_state_replaced_ends(string kind, string name, string flag)
    {
        var (figure, ator) = Place(kind);
        var action = new Action(figure, name, flag);
        action.Start();
        _b.Host.Step();
        Assert.Equal(MBTNode.NODE_RUNNING, action.Running());
        // Jumps to the start of the default state on layer 0, cutting the action's clip off after
        // a single step.
        ator.Play(ator.defaultState!, 0, 0f);
        _b.Host.Step();
        // The flag still being set shows that the clip's event never came, so the success below
        // can only come from the change of state.
        Assert.True(action.Flag);
        Assert.Equal(MBTNode.NODE_SUCCESS, action.Running());
    }
}
