using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The lit point lights of the frame (at most <see cref="ShaderSources.MaxPointLights"/>), in Raylib's world, and
/// which of them reach a part: a light reaches what lies within its range, and a part no light reaches is shaded
/// without the point-light loop.
/// </summary>
internal sealed class FramePointLights
{
    readonly Vector3[] _positions = new Vector3[ShaderSources.MaxPointLights];
    /// <summary>Colour times intensity, with the range in w.</summary>
    readonly Vector4[] _colors = new Vector4[ShaderSources.MaxPointLights];

    public int Count { get; private set; }

    public void Update(in SceneLighting lighting) => Count = lighting.CopyPoints(_positions, _colors);

    /// <summary>One bit per light (bit i for the i-th) whose range meets the sphere around an engine-world part.</summary>
    public int Reaching(Vector3 engineCenter, float radius)
    {
        if (Count == 0) return 0;
        var center = Convert.ToRaylib(engineCenter);
        int bits = 0;
        for (int i = 0; i < Count; i++)
        {
            float reach = _colors[i].W + radius;
            if (Vector3.DistanceSquared(_positions[i], center) < reach * reach) bits |= 1 << i;
        }
        return bits;
    }

    /// <summary>Copies the lights whose bits are set; returns how many.</summary>
    public int Select(int bits, Vector3[] positions, Vector4[] colors)
    {
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            if ((bits & (1 << i)) == 0) continue;
            positions[n] = _positions[i];
            colors[n] = _colors[i];
            n++;
        }
        return n;
    }
}
