namespace Duskrun.Engine;

/// <summary>Which pairs of the 32 layers touch each other; every pair touches until told otherwise. Symmetric.</summary>
public sealed class LayerCollisionMatrix
{
    const int LayerCount = 32;
    readonly uint[] _touches = new uint[LayerCount];

    public LayerCollisionMatrix() => Reset();

    public void Reset()
    {
        for (int i = 0; i < LayerCount; i++) _touches[i] = uint.MaxValue;
    }

    public void SetIgnore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _touches[a] &= ~(1u << b);
            _touches[b] &= ~(1u << a);
        }
        else
        {
            _touches[a] |= 1u << b;
            _touches[b] |= 1u << a;
        }
    }

    public bool IsIgnored(int a, int b) => (uint)a < LayerCount && (uint)b < LayerCount && (_touches[a] & (1u << b)) == 0;

    /// <summary>Mask of the layers that layer <paramref name="a"/> touches.</summary>
    public int MaskFor(int a) { Check(a); return unchecked((int)_touches[a]); }

    static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
    }
}
