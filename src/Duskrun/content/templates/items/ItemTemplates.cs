/*
 * Assembles the support crate and the bomber: each builder takes a finished model, adds the
 * scripts and wires the model's parts into their fields. Register passes the builders on under
 * their resource paths.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.supportItems;
using zun.content.models;
using zun.assets;

namespace zun.content.templates.items;

/// <summary>The support crate ("objs/SupportBagPrefab") and the bomber ("objs/BoomPlaneCtnPrefab").</summary>
public static class ItemTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.SupportBagPrefab, buildBag);
        Resources.RegisterTemplate(ResPath.BoomPlaneCtnPrefab, buildPlane);
    }

    static GameObject buildBag()
    {
        var model = SupportBagModel.Build();
        var go = model.root;
        // The hit box is a child of its own, so the Attackable layer is set on it and not on the
        // crate's root. Centred at 0.9 and 1.8 high, it stands on the crate's origin.
        var hit = new GameObject("hitBox") { layer = Layers.NameToLayer(BattleLayers.Attackable) };
        hit.transform.SetParent(go.transform, false);
        var box = hit.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.9f, 0f);
        box.size = new Vector3(1.4f, 1.8f, 1.4f);
        var bag = go.AddComponent<SupportBagScript>();
        bag.san = model.parachute;
        // The model must supply at least five contents in this order, because each script is
        // attached by index. The sub gun is prepared apart since it also needs its renderer and
        // colours.
        var c = model.contents;
        var subGun = c[3].AddComponent<Box_SubGun>();
        subGun.gunRdr = model.subGunBody;
        subGun.bodyColors = SubGunDroneModel.BodyColors;
        bag.items = new BaseSupportItem[]
        {
            c[0].AddComponent<Box_ADTreasure>(),
            c[1].AddComponent<Box_Bomb>(),
            c[2].AddComponent<Box_LifeReco>(),
            subGun,
            c[4].AddComponent<Box_Key>(),
        };
        return go;
    }

    static GameObject buildPlane()
    {
        var (root, bomb, blast) = BoomPlaneModel.Build();
        var canvasGo = new GameObject("lineCvs", true);
        canvasGo.transform.SetParent(root.transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = 1;
        var line = new GameObject("line", true);
        line.transform.SetParent(canvasGo.transform, false);
        var rt = line.rectTransform!;
        // Anchored from bottom to top with no extra height, the line runs the full length of its
        // canvas and stays 18 wide.
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(18f, 0f);
        var img = line.AddComponent<Image>();
        img.color = new Color(1f, 0.25f, 0.15f, 0.35f);
        img.cornerRadius = 9f;
        img.raycastTarget = false;
        var plane = root.AddComponent<BoomPlaneScript>();
        plane.bomb = bomb;
        plane.line = line;
        plane.blast = blast;
        return root;
    }
}
