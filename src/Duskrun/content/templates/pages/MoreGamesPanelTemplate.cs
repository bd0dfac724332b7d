using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.pages;

/// <summary>
/// The more-games panel of the upgrade bar's area: a caption and four icon slots in a row. An icon that
/// never arrives leaves its slot with a plain rounded tile.
/// </summary>
internal static class MoreGamesPanelTemplate
{
    const int SlotCount = 4;
    const float SlotSize = 170f;
    const float Gap = 30f;
    const float SlotDrop = 20f;
    /// <summary>How far the slots reach below the panel's centre: what a caller keeps clear under it.</summary>
    public const float BelowCentre = SlotSize * 0.5f + SlotDrop;

    static readonly Lazy<Texture> Placeholder = new(DrawPlaceholder);

    public static MoreGamesManager Build(Transform parent, Vector2 position)
    {
        var rt = UiKit.Node("moreGames", parent, position, new Vector2(SlotCount * (SlotSize + Gap), SlotSize + 70f));
        var panel = rt.gameObject.AddComponent<MoreGamesManager>();
        panel.caption = PageKit.DualLabel("caption", rt, "More games", "更多游戏", new Vector2(0f, SlotSize * 0.5f + 20f), new Vector2(600f, 56f), 44f, Color.white).gameObject;
        panel.moreGamesList = new Image[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            int id = i;
            float x = (i - (SlotCount - 1) * 0.5f) * (SlotSize + Gap);
            var icon = UiKit.Picture(UiKit.Node("game" + i, rt, new Vector2(x, -SlotDrop), new Vector2(SlotSize, SlotSize)), placeholder);
            icon.raycastTarget = true;
            var button = icon.gameObject.AddComponent<Button>();
            button.targetGraphic = icon;
            button.onClick.AddListener(() => panel.OnClick(id));
            panel.moreGamesList[i] = icon;
        }
        // Hidden from the start: the panel's own start hides them only after the frame it was made in is drawn.
        panel.SetListActive(false);
        return panel;
    }

    /// <summary>A dark rounded tile with a lighter rim.</summary>
    static Texture placeholder => Placeholder.Value;

    static Texture DrawPlaceholder()
    {
        const int size = 64;
        var tex = new Texture("moreGamesTile", size, size);
        var fill = PageKit.PanelColor;
        var rim = PageKit.PanelEdge;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance outside a rounded square of corner radius 12, in pixels.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - size * 0.5f) - (size * 0.5f - 12f), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - size * 0.5f) - (size * 0.5f - 12f), 0f);
                float d = MathF.Sqrt(dx * dx + dy * dy) - 12f;
                var c = d > -4f ? rim : fill;
                c.a = Math.Clamp(0.5f - d, 0f, 1f);
                tex.SetPixel(x, y, c);
            }
        tex.MarkChanged();
        return tex;
    }
}
