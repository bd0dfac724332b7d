using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The draw boundary between the engine's left-handed world and Raylib's right-handed one: x is mirrored
/// here and nowhere else. Matrices cross as their transposes, since Raylib reads them column-major.
/// </summary>
internal static class Convert
{
    public static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToRaylib(Vector3 enginePoint) => new(-enginePoint.X, enginePoint.Y, enginePoint.Z);

    public static RlColor ToRaylib(Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Vector4 ToVector(Engine.Color c) => new(c.r, c.g, c.b, c.a);

    public static Vector3 ToRgb(Engine.Color c) => new(c.r, c.g, c.b);

    /// <summary>An engine model matrix (row vectors) followed by the mirror, in Raylib's layout.</summary>
    public static Matrix4x4 ModelToRaylib(Matrix4x4 engineModel) => Matrix4x4.Transpose(engineModel * MirrorX);

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
