using Duskrun.Engine;

namespace Duskrun.PageShots;

/// <summary>Fills the start screen's more-games panel with four drawn icons, as a served catalogue would.</summary>
static class MoreGamesIcons
{
    static readonly Color[] Tints = { Color.FromHex(0xE0533D), Color.FromHex(0x3D8BE0), Color.FromHex(0x52B845), Color.FromHex(0xE0B43D) };

    public static void Show(ShotRun run)
    {
        var panel = run.Scene.hudpad!.GetComponentInChildren<MoreGamesManager>(true)!;
        for (int i = 0; i < panel.moreGamesList.Length; i++) panel.ReadImgCallback(Icon(i), i);
    }

    /// <summary>A tinted square with a light disc in its middle, the size of a catalogue icon.</summary>
    static Texture Icon(int index)
    {
        int size = SeverManager.IMG_WIDTH;
        var icon = new Texture("moreGames" + index, size, size);
        var tint = Tints[index % Tints.Length];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - size * 0.5f, dy = y - size * 0.5f;
                icon.SetPixel(x, y, dx * dx + dy * dy < size * size * 0.09f ? Color.white : tint);
            }
        icon.MarkChanged();
        return icon;
    }
}
