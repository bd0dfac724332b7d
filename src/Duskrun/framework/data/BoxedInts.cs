namespace zun.data;

/// <summary>
/// One shared box per int of <see cref="Min"/>..<see cref="Max"/>, made on first use, so that messages that
/// carry a changing number as an object allocate nothing once the number has been seen. A box is never
/// written to, so a handler that keeps one keeps its number. Numbers outside the range get a box of their own.
/// </summary>
public static class BoxedInts
{
    public const int Min = -1024;
    public const int Max = 65535;

    static readonly object?[] Boxes = new object?[Max - Min + 1];

    public static object Box(int value)
    {
        if (value < Min || value > Max) return value;
        return Boxes[value - Min] ??= value;
    }
}
