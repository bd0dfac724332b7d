using System.Numerics;

namespace Duskrun.Engine;

/// <summary>The reused buffer of draw items; grows to the largest frame and then stays.</summary>
internal sealed class UiDrawList
{
    UiDrawItem[] _items = new UiDrawItem[256];
    int _count;
    UiDrawItem _discard;

    public int Count => _count;
    public ReadOnlySpan<UiDrawItem> Items => new(_items, 0, _count);
    public ref UiDrawItem this[int index] => ref _items[index];

    public void Clear() => _count = 0;

    /// <summary>
    /// Appends an item covering the local rectangle <paramref name="local"/> and returns it for the kind's own
    /// fields. An item wholly outside the clip box is not kept (the returned slot is scratch). <paramref name="mirrored"/>
    /// tells whether the local space is mirrored on screen, so pictures can be flipped.
    /// </summary>
    public ref UiDrawItem Add(UiDrawKind kind, in Rect local, in UiDrawState state, Color color, out bool mirrored)
    {
        ref readonly Matrix3x2 m = ref state.toScreen;
        Vector2 axisX = new(m.M11, m.M12), axisY = new(m.M21, m.M22);
        Vector2 centre = Vector2.Transform(local.center, m);
        float w = local.width * axisX.Length(), h = local.height * axisY.Length();
        float rotation = m.M12 == 0f && m.M21 == 0f ? (m.M11 < 0f ? 180f : 0f) : MathF.Atan2(axisX.Y, axisX.X) * Mathf.Rad2Deg;
        // Unmirrored layout space maps y up to screen up, which makes the screen-space cross product negative.
        mirrored = axisX.X * axisY.Y - axisX.Y * axisY.X > 0f;
        var box = new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
        if (color.a <= 0f || (rotation == 0f && !box.Overlaps(state.clip)) || state.clip.IsEmpty)
        {
            _discard = default;
            return ref _discard;
        }
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref UiDrawItem it = ref _items[_count++];
        it = default;
        it.kind = kind;
        it.rect = box;
        it.rotation = rotation;
        it.clip = state.clip;
        it.color = color;
        return ref it;
    }
}
