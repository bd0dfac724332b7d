using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// A camera's view as it stood when taken (<see cref="Camera.screenProjection"/>): its position, the turn into its
/// view and its lens and picture. Projecting with it is <see cref="Camera.WorldToScreenPoint"/> without reading the
/// camera's place through its hierarchy again for every point.
/// </summary>
public readonly struct ScreenProjection
{
    readonly Vector3 _eye;
    readonly Quaternion _toView;
    readonly float _halfHeightTan, _aspect;
    readonly int _pixelWidth, _pixelHeight;

    internal ScreenProjection(Vector3 eye, Quaternion toView, float halfHeightTan, float aspect, int pixelWidth, int pixelHeight)
    {
        _eye = eye;
        _toView = toView;
        _halfHeightTan = halfHeightTan;
        _aspect = aspect;
        _pixelWidth = pixelWidth;
        _pixelHeight = pixelHeight;
    }

    /// <summary>As <see cref="Camera.WorldToScreenPoint"/>: screen pixels and the depth, negative behind the camera.</summary>
    public Vector3 Project(Vector3 world)
    {
        Vector3 p = Vector3.Transform(world - _eye, _toView);
        float z = p.Z;
        if (z <= 1e-5f) return new Vector3(float.NaN, float.NaN, z <= 0f ? z : -1e-5f);
        float ndcX = p.X / (z * _halfHeightTan * _aspect);
        float ndcY = p.Y / (z * _halfHeightTan);
        return new Vector3((0.5f + 0.5f * ndcX) * _pixelWidth, (0.5f - 0.5f * ndcY) * _pixelHeight, z);
    }
}
