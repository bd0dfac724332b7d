using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>
/// The component on the scene content root ("objs/SceneCtnPrefab"). Its references are wired by the template;
/// every object a battle factory places hangs under this root.
/// </summary>
public class SceneCtnScript : Component
{
    /// <summary>Screen-space canvas: parent of damage numbers, enemy health bars and "got" icons.</summary>
    public Canvas sceneCvs = null!;
    public Camera sceneMainCam = null!;
    /// <summary>The object carrying the camera; the soldier turns it with the aim and moves it in power mode.</summary>
    public GameObject camCtn = null!;
    /// <summary>Full-screen flash shown while the bomber's blast lasts.</summary>
    public GameObject flashEftBoard = null!;
    public Player plr = null!;
    public ShelterScript shelter = null!;
}
