using System.Numerics;
using Duskrun.Engine;
using zun.content.models;

namespace zun.content.scenes;

/// <summary>
/// The player's corner of a battle, assembled from the content parts at the places <see cref="StageLayout"/>
/// gives: the camera holder with the scene camera, the soldier, the shelter, the five sub-gun slot markers
/// and the power-mode camera marker. The battle code adds its components to these objects to make the
/// scene content root.
/// </summary>
public sealed class BattleStage
{
    /// <summary>"camCtn": turned about y by aiming, moved in power mode. Its child "sceneMainCam" stands behind and above it and carries the tilt.</summary>
    public Transform camCtn { get; }
    public Camera sceneMainCam { get; }
    public SoldierRig soldier { get; }
    public ShelterModel shelter { get; }
    /// <summary>"subGunPosiCtn": its children "subGunPos0".."subGunPos4" mark the slots in order.</summary>
    public Transform subGunPosiCtn { get; }
    /// <summary>"PowCamPosi": the camera holder's place in power mode.</summary>
    public Transform powCamPosi { get; }

    BattleStage(Transform camCtn, Camera cam, SoldierRig soldier, ShelterModel shelter, Transform slots, Transform powCam)
    {
        this.camCtn = camCtn; sceneMainCam = cam; this.soldier = soldier; this.shelter = shelter;
        subGunPosiCtn = slots; powCamPosi = powCam;
    }

    /// <summary>Builds the stage under <paramref name="root"/>, which is expected to sit at the world origin.</summary>
    public static BattleStage Build(Transform root)
    {
        var camCtn = ModelKit.Node("camCtn", root, StageLayout.CameraHolder);
        var camT = ModelKit.Node("sceneMainCam", camCtn, StageLayout.CameraOffset, new Vector3(StageLayout.CameraPitch, 0, 0));
        var cam = camT.gameObject.AddComponent<Camera>();
        cam.fieldOfView = StageLayout.FieldOfView;
        cam.nearClipPlane = 0.2f;
        cam.farClipPlane = 260f;

        var shelter = ShelterModel.Build(root);
        shelter.root.transform.localPosition = StageLayout.ShelterBase;

        var soldier = SoldierRig.Build(root);
        soldier.root.transform.localPosition = StageLayout.SoldierFeet;
        soldier.root.transform.localEulerAngles = new Vector3(0, StageLayout.SoldierRestYaw, 0);

        var slots = ModelKit.Node("subGunPosiCtn", root, Vector3.Zero);
        for (int i = 0; i < StageLayout.SubGunSlots.Length; i++) ModelKit.Node("subGunPos" + i, slots, StageLayout.SubGunSlots[i]);
        var powCam = ModelKit.Node("PowCamPosi", root, StageLayout.PowerCameraHolder);
        return new BattleStage(camCtn, cam, soldier, shelter, slots, powCam);
    }
}
