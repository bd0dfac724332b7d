using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.content.templates.battle;

/// <summary>"activeContents/LoadingPadPrefab": a dusk-coloured screen with the title and a progress bar.</summary>
internal static class LoadingPadTemplate
{
    public const string Path = "activeContents/LoadingPadPrefab";

    public static GameObject build()
    {
        var root = UiParts.pageRoot("LoadingPad", 90);
        var bg = UiParts.stretch("bg", root.transform);
        UiParts.image(bg, new Color(0.12f, 0.09f, 0.16f));
        var title = UiParts.rect("title", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1000f, 200f), new Vector2(0f, 220f));
        UiParts.text(title, "DUSKRUN", 140f, new Color(1f, 0.72f, 0.35f));
        var hint = UiParts.rect("hint", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900f, 80f), new Vector2(0f, -60f));
        UiParts.text(hint, "LOADING", 56f, new Color(0.9f, 0.88f, 0.95f));
        var page = root.AddComponent<LoadingPadScript>();
        page.pbar = UiParts.bar("progress", root.transform, new Vector2(820f, 56f), new Vector2(0f, -160f), new Color(1f, 0.6f, 0.25f));
        return root;
    }
}
