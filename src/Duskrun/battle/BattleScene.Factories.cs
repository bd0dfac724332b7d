using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>
/// The factories that place every battle object under the scene content root (or its canvas). A template
/// that is not registered is logged by path and nothing is placed: the battle goes on without it, as its
/// callers do without an object that could not be placed.
/// Objects whose template carries no battle component (the vehicles' wrecks) are placed and returned bare.
/// </summary>
public partial class BattleScene
{
    /// <summary>
    /// The pooled factories call this before they take anything, because they use the pool's result
    /// without a null test.
    /// </summary>
    static Template? template(string path) => Resources.TryLoad(path);

    GameObject? place(string path, Transform parent)
    {
        var t = template(path);
        return t?.Instantiate(parent, false);
    }

    /// <summary>The scene content root is placed (the arena has loaded) and still there.</summary>
    bool hasRoot => sceneCtn != null && !GameObject.IsNull(sceneCtn.gameObject);

    /// <summary>
    /// Takes the rotation as Euler angles in degrees and gives null when either the root or the
    /// template is missing.
    /// </summary>
    GameObject? placeAt(string path, Vector3 posi, Vector3 eulerDeg)
    {
        if (!hasRoot) return null;
        var go = place(path, sceneCtn.transform);
        if (go == null) return null;
        go.transform.SetPositionAndRotation(posi, Rot.Euler(eulerDeg));
        return go;
    }

    /// <summary>
    /// A null object passes through without a log entry, since its placement has already failed.
    /// When only the component is missing, the error is logged and null returned, but the object
    /// stays in the scene.
    /// </summary>
    T? main<T>(GameObject? go, string path) where T : class
    {
        if (go == null) return null;
        var c = go.GetComponent<T>();
        if (c == null) Platform.Log.Error("template \"" + path + "\" has no " + typeof(T).Name);
        return c;
    }

    /// <summary>Effects come from the battle's pool, so the sparks of every bullet hit do not place new objects.</summary>
    public GameObject? createEffect(string loadPath, Vector3 posi)
    {
        // The root is tested first because its transform becomes the parent of the taken object.
        if (!hasRoot || template(loadPath) == null) return null;
        var go = projectiles.takeObject(loadPath, sceneCtn.transform);
        go.transform.position = posi;
        return go;
    }

    /// <summary>
    /// The angle is a turn about the y axis in degrees. A null result can also mean that the object
    /// was placed but carries no soldier component.
    /// </summary>
    public enimies.HumanEnimyScript? createHumanEnimy(int enmID, System.Xml.XmlElement? AIData, float px, float py, float pz, float ang)
    {
        const string path = ResPath.HumanEnimyCtn;
        var soldier = main<enimies.HumanEnimyScript>(placeAt(path, new Vector3(px, py, pz), new Vector3(0f, ang, 0f)), path);
        soldier?.humanEnimyInit(enmID, AIData);
        return soldier;
    }

    /// <summary>
    /// The numbers 3, 4 and 5 are the enemy ids that enimyInit receives for the moto, jeep and
    /// tank.
    /// </summary>
    public GameObject? createMotoEnimy(float px, float py, float pz) => createVehicle(ResPath.Enimy_Moto, 3, px, py, pz);
    public GameObject? createJeepEnimy(float px, float py, float pz) => createVehicle(ResPath.Enimy_Jeep, 4, px, py, pz);
    public GameObject? createTankEnimy(float px, float py, float pz) => createVehicle(ResPath.Enimy_Tank, 5, px, py, pz);

    /// <summary>
    /// Vehicles start turned 180 degrees about y. The object is returned even when it has no enemy
    /// component, so a non-null result does not prove that the enemy was initialised.
    /// </summary>
    GameObject? createVehicle(string path, int enimyId, float px, float py, float pz)
    {
        var go = placeAt(path, new Vector3(px, py, pz), new Vector3(0f, 180f, 0f));
        var enemy = main<enimies.BaseEnimyScript>(go, path);
        if (enemy == null) return go;
        // Comes before enimyInit so that masterScene is already set there; it also sets
        // selfInited, without which Update never runs the per-frame work.
        enemy.baseInit(this);
        enemy.enimyInit(enimyId);
        return go;
    }

    public void createVehicleFrag(int vID, Vector3 vPosi, Vector3 vRot) => placeAt(ResPath.frag(vID), vPosi, vRot);

    public GameObject? createSmallBoss(int vEnmID, System.Xml.XmlElement? vAIData, Vector3 vPosi)
    {
        const string path = ResPath.SmallBossPrefab;
        var go = place(path, sceneCtn.transform);
        main<enimies.SmallBossScript>(go, path)?.infoInit(vEnmID, vAIData, vPosi);
        return go;
    }

    /// <summary>The "got" icon at a point of the scene canvas, taken from the battle's pool and drawn over what is there.</summary>
    public void createEft2d_Got(Vector3 vScreenPosi)
    {
        const string path = ResPath.Eft2d_Got;
        if (template(path) == null) return;
        var go = projectiles.takeObject(path, sceneCtn.sceneCvs.transform);
        go.transform.SetAsLastSibling();
        go.transform.position = vScreenPosi;
    }

    /// <summary>
    /// A damage number over <paramref name="callerPosi"/> as the scene camera shows it, taken from the
    /// battle's pool; none when the point is behind the camera.
    /// </summary>
    public effects.DamageNumEffect? createDamageNumEffect(float damageNum, Vector3 callerPosi)
    {
        const string path = ResPath.DamageNumEft;
        var cvs = sceneCtn.sceneCvs;
        Vector3 screen = sceneCtn.sceneMainCam.WorldToScreenPoint(callerPosi);
        // Written as a negated comparison so that a NaN depth is rejected along with zero and
        // negative ones.
        if (!(screen.Z > 0f) || template(path) == null) return null;
        var number = projectiles.take<effects.DamageNumEffect>(path, cvs.transform);
        number.transform.SetAsLastSibling();
        // The cast drops the fraction, so damage of 12.9 is passed on as 12 and 0.6 as 0.
        number.baseInit((int)damageNum, RectTransformUtility.ScreenPointToWorldPoint(cvs, new Vector2(screen.X, screen.Y)));
        return number;
    }

    /// <summary>An enemy health bar on top of the scene canvas, from the battle's pool; the caller binds it to its enemy.</summary>
    public enimies.EnimyHpBarScript? createEnimyHpBar()
    {
        const string path = ResPath.EnimyHpBar;
        if (template(path) == null) return null;
        var bar = projectiles.take<enimies.EnimyHpBarScript>(path, sceneCtn.sceneCvs.transform);
        bar.transform.SetAsLastSibling();
        return bar;
    }

    /// <summary>
    /// The position is local to the content root, while most factories here set a world position;
    /// the two agree only while the root is unmoved, unrotated and unscaled. The colour's alpha is
    /// not passed on.
    /// </summary>
    public GameObject? createDieEft(Vector3 posi, Color bodyColor)
    {
        var go = place(ResPath.DieEftCtn, sceneCtn.transform);
        if (go == null) return null;
        go.GetComponent<effects.DieEftCtnScript>()?.eftInit(bodyColor.r, bodyColor.g, bodyColor.b);
        go.transform.localPosition = posi;
        return go;
    }

    /// <summary>
    /// Only the rotation is set here, and bossInit runs before the boss is given its behavior tree.
    /// </summary>
    public GameObject? createBigHumanBoss(System.Xml.XmlElement? AIData)
    {
        const string path = ResPath.HumanBossCtn;
        if (!hasRoot) return null;
        var go = place(path, sceneCtn.transform);
        if (go == null) return null;
        go.transform.rotation = Rot.Euler(new Vector3(0f, 180f, 0f));
        var boss = main<enimies.BigHumanBossScript>(go, path);
        if (boss == null) return go;
        boss.bossInit();
        boss.setMBT(AIData);
        return go;
    }

    /// <summary>
    /// The init call runs at every take, for new and reused rocks alike, so it is what sets
    /// position and at afresh for each throw.
    /// </summary>
    public GameObject? createBossBlt(Vector3 posi, float at)
    {
        const string path = ResPath.BossBltPrefab;
        if (template(path) == null) return null;
        var rock = projectiles.take<enimies.BossBltsScript>(path, sceneCtn.transform);
        rock.bossBltInit(posi, at);
        return rock.gameObject;
    }

    public GameObject? createThrowGrenade(Vector3 posi, float at)
    {
        const string path = ResPath.ThrowGrenadePrefab;
        if (template(path) == null) return null;
        var grenade = projectiles.take<enimies.ThrowGrenadeScript>(path, sceneCtn.transform);
        grenade.grenadeInit(posi, at);
        return grenade.gameObject;
    }

    public GameObject? createEnimyRocket(Vector3 posi, float at)
    {
        const string path = ResPath.EnimyRocketPrefab;
        if (template(path) == null) return null;
        var rocket = projectiles.take<enimies.EnimyRocketScript>(path, sceneCtn.transform);
        rocket.grenadeInit(posi, at);
        return rocket.gameObject;
    }

    /// <summary>
    /// Gives no position to the plane; planeInit takes no arguments, so the caller has none to
    /// supply.
    /// </summary>
    public supportItems.BoomPlaneScript? createBoomPlane()
    {
        const string path = ResPath.BoomPlaneCtnPrefab;
        var plane = main<supportItems.BoomPlaneScript>(place(path, sceneCtn.transform), path);
        plane?.planeInit();
        return plane;
    }

    /// <summary>
    /// baseInit links the gun to this battle before subGunInit runs.
    /// </summary>
    public SubGunScript? createSubGun(Vector3 posi, int gunID)
    {
        const string path = ResPath.SubGunPrefab;
        var sg = main<SubGunScript>(place(path, sceneCtn.transform), path);
        if (sg == null) return null;
        sg.baseInit(this);
        sg.subGunInit(posi, gunID);
        return sg;
    }

    /// <summary>A support bag from the battle's pool, set up with its content.</summary>
    public supportItems.SupportBagScript? createSupportBag(int supportType, Vector3 vPosi, object? info)
    {
        const string path = ResPath.SupportBagPrefab;
        if (template(path) == null) return null;
        var bag = projectiles.take<supportItems.SupportBagScript>(path, sceneCtn.transform);
        bag.baseInit(this);
        bag.bagInit(supportType, info, vPosi);
        return bag;
    }

    /// <summary>A beam from <paramref name="vPosi"/> to <paramref name="vTargetPosi"/>, taken from the battle's pool.</summary>
    public effects.LazerLineScript? createLazerLine(Vector3 vPosi, Vector3 vTargetPosi)
    {
        const string path = ResPath.LazerLinePrefab;
        if (template(path) == null) return null;
        var line = projectiles.take<effects.LazerLineScript>(path, sceneCtn.transform);
        line.baseInit(vPosi, vTargetPosi);
        return line;
    }

    /// <summary>
    /// Takes a template the caller has already loaded, so no lookup can fail here and its path
    /// serves only to name it in main's error. baseInit again precedes the tree setup, and a boss
    /// without its component is returned bare.
    /// </summary>
    public GameObject? createBossHumanFighter(Template vBossPrefab, System.Xml.XmlElement? vAIData, Vector3 vPosi)
    {
        if (!hasRoot) return null;
        var go = vBossPrefab.Instantiate(sceneCtn.transform, false);
        go.transform.position = vPosi;
        var boss = main<enimies.Boss_HumanFighterScript>(go, vBossPrefab.Path);
        if (boss == null) return go;
        boss.baseInit(this);
        boss.MbtInit(vAIData);
        return go;
    }
}
