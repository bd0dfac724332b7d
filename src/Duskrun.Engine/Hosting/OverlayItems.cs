namespace Duskrun.Engine;

/// <summary>
/// The draw items of an <see cref="IOverlay"/> in fixed slots: each layout writes every item into its own slot,
/// so drawing a frame allocates nothing.
/// </summary>
public sealed class OverlayItems
{
    readonly UiDrawItem[] _items;

    public OverlayItems(int slots) => _items = new UiDrawItem[slots];

    public ReadOnlySpan<UiDrawItem> All => _items;

    /// <summary>The first <paramref name="count"/> slots.</summary>
    public ReadOnlySpan<UiDrawItem> First(int count) => new(_items, 0, count);

    /// <summary>Clears <paramref name="slot"/> to a plain item and returns it for the kind's own fields.</summary>
    public ref UiDrawItem Set(int slot, UiDrawKind kind, in Rect rect, Color color, in Rect clip)
    {
        ref var it = ref _items[slot];
        it = default;
        it.kind = kind;
        it.rect = rect;
        it.clip = clip;
        it.color = color;
        return ref it;
    }

    /// <summary>One line of text centred on <paramref name="centreX"/>, its width measured through the platform's text metrics.</summary>
    public void CentredLine(int slot, string text, float fontSize, float top, float centreX, Color color, in Rect clip, bool bold)
    {
        float width = Platform.TextMetrics.MeasureWidth(text, fontSize);
        ref var it = ref Set(slot, UiDrawKind.Text, new Rect(centreX - width * 0.5f, top, width, fontSize), color, clip);
        it.text = text;
        it.fontSize = fontSize;
        it.bold = bold;
    }
}
