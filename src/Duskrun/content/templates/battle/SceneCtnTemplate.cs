/*
 * Assembles the player's side of a battle into one object tree and hands its parts to the scripts
 * that use them. The stage is built first, then the canvas and flash board, then the shelter, and
 * only then the player, because the player keeps a reference to the shelter. Linking the shot
 * targets comes after both, as it takes the player, the soldier rig and the shelter together.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.content.models;
using zun.content.scenes;
using zun.assets;

namespace zun.content.templates.battle;

/// <summary>
/// "objs/SceneCtnPrefab": the player's corner of the battle (camera holder and camera, soldier, shelter,
/// sub-gun slots, power-mode camera mark) with the scene canvas and the flash board, wired into the
/// soldier's and the root's components.
/// </summary>
internal static class SceneCtnTemplate
{
    public static GameObject build()
    {
        var root = new GameObject("SceneCtn");
        var stage = BattleStage.Build(root.transform);
        var ctn = root.AddComponent<SceneCtnScript>();
        ctn.camCtn = stage.camCtn.gameObject;
        ctn.sceneMainCam = stage.sceneMainCam;
        BattleCameraScript.addTo(stage.sceneMainCam);

        ctn.sceneCvs = UiKit.Canvas("sceneCvs", root.transform, 0);
        var flash = UiKit.Stretch("flashEftBoard", ctn.sceneCvs.transform);
        UiKit.Panel(flash, Color.white);
        // The white board covers the whole canvas, so it starts inactive and hides nothing until
        // it is switched on.
        flash.gameObject.SetActive(false);
        ctn.flashEftBoard = flash.gameObject;

        ctn.shelter = ShelterTemplate.addTo(stage.shelter);
        ctn.plr = buildPlayer(stage, ctn.shelter);
        EnimyShotTargets.link(ctn.plr, stage.soldier, ctn.shelter);
        root.AddComponent<EnimyCreatorScript>();
        return root;
    }

    static Player buildPlayer(BattleStage stage, ShelterScript shelter)
    {
        var rig = stage.soldier;
        var ator = SoldierClips.AddAnimator(rig);
        var plr = rig.root.AddComponent<Player>();
        plr.ator = ator;
        plr.rightHand = rig.rightHand.gameObject;
        plr.headTg = rig.headTg.gameObject;
        plr.bodyTg = rig.bodyTg.gameObject;
        plr.shelter = shelter;
        plr.hePlr = rig.root.AddComponent<zun.duskrun.battle.effects.HurtEftPlayer>();
        plr.bodyRdr = rig.bodyRenderers.ToArray();
        // Takes the mark's position as it stands at build time; moving the mark later does not
        // change it.
        plr.PowCamPosi = stage.powCamPosi.position;
        plr.subGunPosiCtn = stage.subGunPosiCtn.gameObject;
        return plr;
    }
}
