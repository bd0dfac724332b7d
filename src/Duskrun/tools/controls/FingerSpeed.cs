using System.Numerics;

namespace zun.tools.controls;

/// <summary>
/// How fast keys and the stick move the virtual finger, in layout units per second (the reticle moves twice
/// as far). A key starts slow for fine aim and speeds up once held; the stick ignores a small push and grows
/// with the square of the push beyond it, up to the keys' top speed.
/// </summary>
public static class FingerSpeed
{
    public const float KeySlow = 300f;
    public const float KeyFast = 620f;
    public const float KeyFastAfter = 0.3f;
    public const float StickDeadZone = 0.2f;

    /// <summary>The keys' speed after a direction has been held <paramref name="heldSeconds"/>.</summary>
    public static float key(float heldSeconds) => heldSeconds >= KeyFastAfter ? KeyFast : KeySlow;

    /// <summary>The finger's velocity for a stick pushed to <paramref name="stick"/> (each axis -1..1).</summary>
    public static Vector2 stick(Vector2 stick)
    {
        float push = stick.Length();
        if (push <= StickDeadZone) return Vector2.Zero;
        float t = (MathF.Min(push, 1f) - StickDeadZone) / (1f - StickDeadZone);
        return stick / push * (KeyFast * t * t);
    }
}
