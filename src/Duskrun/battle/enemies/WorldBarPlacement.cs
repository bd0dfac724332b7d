using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>Places a bar of the scene canvas over a point of the battlefield, as the battle camera shows it.</summary>
public static class WorldBarPlacement
{
    /// <summary>The camera that shows the battle: the scene content root's, or the main camera before there is one.</summary>
    public static Camera? sceneCamera(BattleScene? scene)
    {
        var ctn = scene?.sceneCtn;
        return ctn != null && !GameObject.IsNull(ctn.sceneMainCam) ? ctn.sceneMainCam : Camera.main;
    }

    /// <summary>
    /// Moves <paramref name="bar"/> to the screen point of <paramref name="worldPoint"/>; a point behind the
    /// camera (or no camera or canvas) hides the bar by scaling it to nothing until the point is in view again.
    /// </summary>
    public static void follow(RectTransform bar, Camera? cam, Vector3 worldPoint)
    {
        var canvas = bar.rootCanvas;
        Vector3 screen = cam != null ? cam.WorldToScreenPoint(worldPoint) : new Vector3(0f, 0f, -1f);
        if (canvas == null || !(screen.Z > 0f))
        {
            bar.localScale = Vector3.Zero;
            return;
        }
        bar.localScale = Vector3.One;
        bar.position = RectTransformUtility.ScreenPointToWorldPoint(canvas, new Vector2(screen.X, screen.Y));
    }
}
