using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>
/// The barricade in front of the soldier. While he is ducked, enemy fire aims at it and wears it down; once
/// its health is gone it and its health bar disappear for the rest of the battle, and every shot aims at the
/// soldier's body. Its bar follows it every frame, also while the battle is paused.
/// </summary>
public class ShelterScript : Component
{
    /// <summary>Enemy shots spread this far to either side of the aim point.</summary>
    public const float AimSpread = 2f;

    public GameObject barPosi = null!;
    public MeshRenderer[] shelterRdr = Array.Empty<MeshRenderer>();
    public HurtEftPlayer hurtEftPlr = null!;
    public GameObject aimPosi = null!;
    public bool die;
    public Slider? hpBar;
    public BattleScene? masterScene;
    public List<Material> mates = new();
    public float hp;
    public float thp;
    public float df;

    /// <summary>Set-up right after the soldier's: health and defence from "shelterLv", and the health bar on the scene canvas.</summary>
    public void shelterInit()
    {
        var gm = GameManager.ins;
        masterScene = (BattleScene)gm.currScene!;
        mates.Clear();
        for (int i = 0; i < shelterRdr.Length; i++) mates.Add(shelterRdr[i].material);
        var cfg = gm.main.cfg;
        int lv = gm.libVal.getVal("shelterLv");
        hp = thp = cfg.calcShelterHp(cfg.defShelterHp, lv);
        df = cfg.calcShelterDf(cfg.defShelterDf, lv);
        var barObj = Resources.Instantiate(ResPath.ShelterHpBar, masterScene.sceneCtn.sceneCvs.transform, false);
        hpBar = barObj.GetComponent<Slider>();
        followBar();
    }

    /// <summary>An enemy projectile or blow hit the shelter: it flashes and loses attack² / (attack + defence), at least 1.</summary>
    public void beenShot(float at)
    {
        if (die) return;
        hurtEftPlr.startPlay(mates);
        float loss = MathF.Max(at * at / (at + df), 1f);
        hp -= loss;
        if (masterScene != null) masterScene.tally.shelterDamage += loss;
        if (hp <= 0f)
        {
            die = true;
            hp = 0f;
        }
    }

    /// <summary>Where enemies aim: the aim point, spread at random across the shelter's width.</summary>
    public Vector3 getAimPosi() => aimPosi.transform.position + new Vector3(Platform.Random.Range(-AimSpread, AimSpread), 0f, 0f);

    public bool isDead() => die;

    protected override void Update()
    {
        if (masterScene == null) return;
        followBar();
        if (!die) return;
        removeBar();
        gameObject.SetActive(false);
    }

    void followBar()
    {
        if (hpBar == null) return;
        hpBar.value = hp / thp;
        WorldBarPlacement.follow(hpBar.gameObject.rectTransform!, WorldBarPlacement.sceneCamera(masterScene), barPosi.transform.position);
    }

    void removeBar()
    {
        if (hpBar != null) GameObject.Destroy(hpBar.gameObject);
        hpBar = null;
    }

    protected override void OnDestroy() => removeBar();
}
