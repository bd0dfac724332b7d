namespace zun.data;

/// <summary>
/// One shared box per int of <see cref="Min"/>..<see cref="Max"/>, so that messages that carry a changing
/// number as an object allocate nothing. The everyday numbers (<see cref="Min"/>..<see cref="PrebuiltMax"/>:
/// power, health, counts, levels) are boxed when the class is first used, so a battle never boxes one while it
/// is fought; the rest of the range is boxed on first use. A box is never written to, so a handler that keeps
/// one keeps its number. Numbers outside the range get a box of their own.
/// </summary>
public static class BoxedInts
{
    public const int Min = -1024;
    public const int PrebuiltMax = 4095;
    public const int Max = 65535;

    static readonly object?[] Boxes = Prebuilt();

    static object?[] Prebuilt()
    {
        var boxes = new object?[Max - Min + 1];
        for (int v = Min; v <= PrebuiltMax; v++) boxes[v - Min] = v;
        return boxes;
    }

    public static object Box(int value)
    {
        if (value < Min || value > Max) return value;
        return Boxes[value - Min] ??= value;
    }
}
