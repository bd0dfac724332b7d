using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// One camera's matrices for a target of a given size, in Raylib's mirrored world (row-vector form; pass
/// through <see cref="Matrix4x4.Transpose"/> to Raylib). Depth runs from the camera's near to its far plane.
/// </summary>
internal readonly struct CameraView
{
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Vector3 EyeRaylib;
    public readonly Vector3 ForwardRaylib;
    /// <summary>What the camera sees, in the engine's world.</summary>
    public readonly ViewFrustum Frustum;
    readonly float _focalPixels;
    readonly float _near;

    public CameraView(Camera camera, int width, int height)
    {
        var t = camera.transform;
        Vector3 eye = t.position;
        EyeRaylib = Convert.ToRaylib(eye);
        ForwardRaylib = Convert.ToRaylib(t.forward);
        View = Matrix4x4.CreateLookAt(EyeRaylib, EyeRaylib + ForwardRaylib, Convert.ToRaylib(t.up));
        float aspect = height == 0 ? 1f : width / (float)height;
        Projection = Perspective(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        Frustum = new ViewFrustum(View * Projection);
        _focalPixels = 0.5f * height / MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        _near = camera.nearClipPlane;
    }

    /// <summary>
    /// The most pixels one world unit spans on a sphere at <paramref name="center"/> (engine world) of
    /// <paramref name="radius"/>, taken at its nearest depth; unbounded when it reaches the near plane.
    /// </summary>
    public float PixelsPerUnit(Vector3 center, float radius)
    {
        float depth = Vector3.Dot(Convert.ToRaylib(center) - EyeRaylib, ForwardRaylib) - radius;
        return depth > _near ? _focalPixels / depth : float.PositiveInfinity;
    }

    /// <summary>OpenGL perspective (looking down -z, depth -1..1) in row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>
    /// Screen height fraction (0 top, 1 bottom) of the horizon: where a far point straight ahead at eye
    /// height lands. Negative when the camera looks so far down that the horizon is above the picture.
    /// </summary>
    public float HorizonFraction()
    {
        var flat = new Vector3(ForwardRaylib.X, 0, ForwardRaylib.Z);
        if (flat.LengthSquared() < 1e-8f) return ForwardRaylib.Y < 0 ? -1f : 2f;
        var far = EyeRaylib + Vector3.Normalize(flat) * 10000f;
        var clip = Vector4.Transform(new Vector4(far, 1f), View * Projection);
        if (clip.W <= 1e-6f) return ForwardRaylib.Y < 0 ? -1f : 2f;
        return 0.5f - 0.5f * clip.Y / clip.W;
    }
}
