using System.Numerics;
using Duskrun.Engine;
using zun.content.models;
using zun.content.scenes;

namespace zun.content.preview;

/// <summary>
/// A developer view of the battle content without the game: an arena with the player's stage (camera,
/// soldier, shelter) and drones in their slots, or a lit gallery of the thirteen guns.
/// </summary>
internal static class ContentPreview
{
    /// <summary>The arena <paramref name="sceneName"/> with the soldier holding gun <paramref name="gunId"/>, ducked or standing up to fire.</summary>
    public static void BuildArena(World world, string sceneName, bool standing, int gunId)
    {
        world.Scenes.LoadScene(sceneName);
        var stage = BattleStage.Build(ModelKit.Node("SceneCtn", null, Vector3.Zero));
        var gun = GunModels.Build(gunId);
        gun.transform.SetParent(stage.soldier.rightHand, false);
        var animator = SoldierClips.AddAnimator(stage.soldier);
        int hold = SoldierPoses.HoldForGun(gunId);
        animator.Play(standing ? SoldierClips.ShootState(hold) : SoldierClips.IdleState(hold));
        for (int i = 0; i < stage.subGunPosiCtn.childCount; i++)
        {
            var drone = SubGunDroneModel.Build(null, i % 3);
            drone.root.transform.position = stage.subGunPosiCtn.GetChild(i).position;
        }
        if (standing)
        {
            // Turn him onto a point down the field, as the aiming logic would.
            var target = new Vector3(19f, 1f, 24f);
            var feet = stage.soldier.root.transform.position;
            float yaw = MathF.Atan2(-(target.Z - feet.Z), target.X - feet.X) * 57.29578f;
            stage.soldier.root.transform.localEulerAngles = new Vector3(0, yaw, 0);
        }
    }

    /// <summary>The thirteen guns in two columns against a dark sky.</summary>
    public static void BuildGunGallery(RenderSettings look)
    {
        look.skyTop = Color.FromHex(0x1C2633);
        look.skyHorizon = Color.FromHex(0x3E5166);
        look.ambient = Color.FromHex(0x8A93A0);
        look.fog = false;
        var cam = ModelKit.Node("camera", null, new Vector3(0, 0, -11f)).gameObject.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        var sun = ModelKit.Node("sun", null, Vector3.Zero, new Vector3(35, 20, 0)).gameObject.AddComponent<Light>();
        sun.intensity = 1.1f;
        for (int id = 0; id < GunModels.Count; id++)
        {
            // Two columns, pistol at the top left; each gun seen from its right side, muzzle to screen right.
            var gun = GunModels.Build(id);
            int col = id % 2, row = id / 2;
            gun.transform.position = new Vector3(col == 0 ? -1.2f : 0.95f, 3.15f - row * 1.05f, 0);
        }
    }
}
