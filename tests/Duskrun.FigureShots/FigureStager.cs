/*
 * Stages one enemy in a running battle and keeps repeating a chosen action of it. Update retries
 * tryPlace each frame until the battle scene has its container; the one placement that follows
 * creates the enemy and finds the action's methods by reflection. After that, Update refills the
 * player's and the shelter's health and drives the action itself, with start beginning each round.
 * The public fields have to be set before the first Update, because placement reads them.
 */
using System.Numerics;
using System.Reflection;
using AdSdk;
using Duskrun.Engine;
using zun;
using zun.assets;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.mbt;
using zun.message;

namespace Duskrun.FigureShots;

/// <summary>Waits for the battle to load, switches the waves off, starts the battle, places the figure and holds it in its action.</summary>
sealed class FigureStager : Component
{
    /// <summary>
    /// A name added here also needs a case in tryPlace or fighter, or it falls through to fighter's
    /// default and shows the thief.
    /// </summary>
    public static readonly string[] Figures = { "moto", "jeep", "tank", "guard", "dagger", "cowboy", "magic", "thief", "giant" };

    public string figure = "moto";
    public string action = "attackAction";
    public Vector3 at = new(15f, 0f, 12f);
    public bool standUp;
    BaseEnimyScript? _enemy;
    /// <summary>
    /// Both stay null for "tree", so Update then only keeps up health and aim while the figure's
    /// own tree acts.
    /// </summary>
    MethodInfo? _init, _running;
    bool _placed;
    float _pause;

    protected override void Update()
    {
        if (!_placed) { tryPlace(); return; }
        if (_enemy == null || GameObject.IsNull(_enemy.gameObject)) return;
        var plr = ((BattleScene)GameManager.ins.currScene!).plr;
        plr.hp = plr.thp;
        var shelter = ((BattleScene)GameManager.ins.currScene!).sceneCtn.shelter;
        shelter.hp = shelter.thp;
        if (standUp) GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.AIM_MOVING, new Vector3(0f, -300f, 0f)));
        if (_running == null) return;
        // The frame that uses up the pause only calls Init; Running resumes on the next frame.
        if (_pause > 0f) { _pause -= Time.deltaTime; if (_pause <= 0f) start(); return; }
        // Running must return an int node status; anything but NODE_RUNNING, success or failure
        // alike, leads to a restart 0.8 seconds later.
        var r = (int)_running.Invoke(_enemy, _running.GetParameters().Length == 0 ? null : new object[] { "" })!;
        if (r != MBTNode.NODE_RUNNING) _pause = 0.8f;
    }

    void tryPlace()
    {
        // Signed in for today, so the sign-in page does not open over the battle.
        if (GameManager.exists && GameManager.ins.libVal.getVal("signed") == 0) GameManager.ins.libVal.setVal("signed", 1);
        if (!GameManager.exists || GameManager.ins.currScene is not BattleScene { sceneCtn: not null } scene) return;
        // Set before the work below, so a figure that can't be created is not tried again on every
        // frame.
        _placed = true;
        var settings = new AdsSettings();
        foreach (var network in Enum.GetValues<AdNetworkKind>()) settings.networks[network][AdFormat.Interstitial].fill = 0f;
        AdsManager.instance.Init(settings);
        scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        // The first touch of the aim field, as a player's: the upgrade bar goes and the battle begins.
        var hud = scene.hudpad as Component;
        // The method is not public, hence the reflection; when the HUD has none, levelStart begins
        // the battle directly.
        var startAim = hud?.GetType().GetMethod("startAim", BindingFlags.Instance | BindingFlags.NonPublic);
        if (startAim != null) startAim.Invoke(hud, null);
        else scene.levelStart();
        foreach (var drone in scene.plr.subGuns) if (drone != null) scene.plr.removeSubGun(drone);
        if (standUp) GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.AIM_BEGIN, new Vector3(0f, -300f, 0f)));
        var cfg = GameManager.ins.main.cfg;
        GameObject? go = figure switch
        {
            "moto" => scene.createMotoEnimy(at.X, at.Y, at.Z),
            "jeep" => scene.createJeepEnimy(at.X, at.Y, at.Z),
            "tank" => scene.createTankEnimy(at.X, at.Y, at.Z),
            "giant" => scene.createBigHumanBoss(cfg.enimy_bigBossMbt),
            _ => fighter(scene, figure),
        };
        _enemy = go?.GetComponent<BaseEnimyScript>();
        if (_enemy == null) return;
        // Returning here leaves the figure's tree in place and also skips the move to the ground
        // below.
        if (action == "tree") return;
        var t = _enemy.GetType();
        // "attackAction" gives attackActionInit and attackActionRunning, each taking either
        // nothing or one string, which is passed as empty.
        _init = t.GetMethod(action + "Init", Type.EmptyTypes) ?? t.GetMethod(action + "Init", new[] { typeof(string) });
        _running = t.GetMethod(action + "Running", Type.EmptyTypes) ?? t.GetMethod(action + "Running", new[] { typeof(string) });
        // An empty tree in place of the figure's own: it keeps the blackboard the actions use and does nothing.
        foreach (var f in t.GetFields()) if (f.FieldType == typeof(MBTRoot)) f.SetValue(_enemy, new MBTRoot(_enemy));
        if (figure == "giant" || !(figure is "moto" or "jeep" or "tank"))
        {
            // Bosses come down from the sky at their start; put them on the ground at the spot.
            var p = go!.transform.position;
            // The giant's creation call takes no position, so this is where it gets its X and Z.
            go.transform.position = new Vector3(at.X, 0f, at.Z);
        }
        start();
    }

    GameObject? fighter(BattleScene scene, string name)
    {
        var cfg = GameManager.ins.main.cfg;
        (string path, System.Xml.XmlElement? tree) = name switch
        {
            "guard" => (ResPath.GuardBossCtn, cfg.enimy_boss_human1),
            "dagger" => (ResPath.DaggerBossCtn, cfg.enimy_boss_human2),
            "cowboy" => (ResPath.CowboyBossCtn, cfg.enimy_boss_human3),
            "magic" => (ResPath.MagicBossCtn, cfg.enimy_boss_human4),
            _ => (ResPath.ThiefBossCtn, cfg.enimy_boss_human5),
        };
        var t = Resources.TryLoad(path);
        return t == null ? null : scene.createBossHumanFighter(t, tree, at);
    }

    void start()
    {
        if (_init == null) return;
        _init.Invoke(_enemy, _init.GetParameters().Length == 0 ? null : new object[] { "" });
    }
}
