using System.Numerics;

namespace Duskrun.Engine;

/// <summary>A seedable uniform random source; every random draw of the game comes from one of these.</summary>
public interface IRandomSource
{
    /// <summary>Uniform in [0, 1).</summary>
    float Value01();
    /// <summary>Uniform in the closed range [min, max].</summary>
    float Range(float min, float max);
    /// <summary>Uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
    Vector3 InsideUnitSphere();
    Vector3 OnUnitSphere();
    Quaternion RotationUniform();
}
