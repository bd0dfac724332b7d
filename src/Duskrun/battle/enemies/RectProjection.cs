using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// World points as the battle camera shows them, in the local coordinates of a UI rectangle (z 0). The camera and the
/// rectangle are read once, for the many points of one frame (every enemy's aim point). NaN where a point is behind
/// the camera, and for every point when there is no camera or the rectangle is off any canvas.
/// </summary>
public readonly struct RectProjection
{
    readonly ScreenProjection _camera;
    readonly Matrix3x2 _toLocal;
    readonly bool _usable;

    public RectProjection(BattleScene? scene, Transform ctnTransform)
    {
        var cam = WorldBarPlacement.sceneCamera(scene);
        _camera = cam != null ? cam.screenProjection : default;
        _toLocal = default;
        _usable = cam != null && ctnTransform is RectTransform rect && RectTransformUtility.TryGetScreenToLocal(rect, out _toLocal);
    }

    public Vector3 Project(Vector3 worldPoint)
    {
        if (!_usable) return new Vector3(float.NaN, float.NaN, 0f);
        Vector3 screen = _camera.Project(worldPoint);
        if (screen.Z <= 0f) return new Vector3(float.NaN, float.NaN, 0f);
        var local = Vector2.Transform(new Vector2(screen.X, screen.Y), _toLocal);
        return new Vector3(local.X, local.Y, 0f);
    }
}
