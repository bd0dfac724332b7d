namespace Duskrun.Engine;

/// <summary>How a track moves between two keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Constant speed from key to key.</summary>
    Linear,
    /// <summary>Eases out of and into every key (zero speed at the keys), for swings and sways.</summary>
    Smooth,
}
