using System.Numerics;

namespace zun.content.scenes;

/// <summary>
/// Where the player's corner of every arena sits, in world units: the soldier kneels behind the
/// shelter at the near edge of the field (enemies come as close as z 0.5), and the camera holder stands
/// behind and above him looking down the field towards +z. With the camera's 60° vertical view and 14°
/// downward tilt the horizon lies under a third from the top of a portrait screen, leaving sky for what falls
/// or flies in, the field from the front row to its far end fills the middle of the screen, and the risen
/// soldier's head shows above the sandbags.
/// </summary>
public static class StageLayout
{
    public static readonly Vector3 SoldierFeet = new(14.5f, 0f, -1.5f);
    /// <summary>The soldier's yaw at rest: his aiming axis (+x) points down the field.</summary>
    public const float SoldierRestYaw = -90f;
    /// <summary>Middle of the shelter's base; its front faces the field.</summary>
    public static readonly Vector3 ShelterBase = new(15f, 0f, -0.8f);

    /// <summary>
    /// The camera holder ("camCtn"): its pivot stands at the soldier, so that the turn aiming gives it orbits
    /// the view around him and he and the shelter stay in the picture whatever the yaw.
    /// </summary>
    public static readonly Vector3 CameraHolder = SoldierFeet;
    /// <summary>
    /// The scene camera under its holder: behind and above the soldier, a little to his right, far enough back
    /// that at the full aiming turn he stays whole in the picture and at least half the shelter with him.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0.5f, 3.5f, -5f);
    /// <summary>Where the camera stands before any turn.</summary>
    public static Vector3 CameraRest => CameraHolder + CameraOffset;
    /// <summary>Downward tilt of the camera under its holder, in degrees.</summary>
    public const float CameraPitch = 14f;
    public const float FieldOfView = 60f;
    /// <summary>
    /// The camera holder's position in power mode: higher and a little farther back, for a wider view of the
    /// field, with the pivot still close behind the soldier so that turning keeps him in view.
    /// </summary>
    public static readonly Vector3 PowerCameraHolder = SoldierFeet + new Vector3(0.2f, 0.5f, -0.8f);

    /// <summary>
    /// The five sub-gun slots: drones hover in two columns at the screen's edges above the shelter (lower
    /// pair first), with the fifth high on the left, clear of the middle of the view and of the shelter
    /// when they bob half a unit up and down.
    /// </summary>
    public static readonly Vector3[] SubGunSlots =
    {
        new(13.75f, 1.95f, -0.25f),
        new(16.25f, 1.95f, -0.25f),
        new(13.73f, 2.43f, 1.06f),
        new(16.27f, 2.43f, 1.06f),
        new(13.50f, 2.95f, 2.00f),
    };
}
