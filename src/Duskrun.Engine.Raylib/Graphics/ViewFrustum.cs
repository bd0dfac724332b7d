using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The six planes of what a camera sees, in the engine's world, taken from its view-projection; a sphere wholly
/// outside one plane cannot show on screen and need not be drawn.
/// </summary>
internal readonly struct ViewFrustum
{
    readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <param name="viewProjection">Row-vector view × projection of the Raylib world (as <see cref="CameraView"/> gives it), clip depth -w..w.</param>
    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        // Engine points enter mirrored, so the planes come out in the engine's world.
        var m = Convert.MirrorX * viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalized(c3 + c0); _right = Normalized(c3 - c0);
        _bottom = Normalized(c3 + c1); _top = Normalized(c3 - c1);
        _near = Normalized(c3 + c2); _far = Normalized(c3 - c2);
    }

    static Vector4 Normalized(Vector4 p)
    {
        float n = new Vector3(p.X, p.Y, p.Z).Length();
        return n > 0f ? p / n : p;
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var p = new Vector4(center, 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius
            && Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius
            && Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }
}
