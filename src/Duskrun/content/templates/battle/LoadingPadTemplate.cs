using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;
using zun.assets;

namespace zun.content.templates.battle;

/// <summary>"activeContents/LoadingPadPrefab": a dusk-coloured screen with the title and a progress bar.</summary>
internal static class LoadingPadTemplate
{
    public static GameObject build()
    {
        var root = UiKit.Canvas("LoadingPad", null, 90).gameObject;
        // The screen's background also keeps touches from the battle loading below it.
        UiKit.Panel(UiKit.Stretch("bg", root.transform), new Color(0.12f, 0.09f, 0.16f)).raycastTarget = true;
        UiKit.Label(UiKit.Node("title", root.transform, new Vector2(0f, 220f), new Vector2(1000f, 200f)), "DUSKRUN", 140f, new Color(1f, 0.72f, 0.35f), LabelStyle.Plain);
        UiKit.DualLabel(UiKit.Node("hint", root.transform, new Vector2(0f, -60f), new Vector2(900f, 80f)), "LOADING", "加载中", 56f, new Color(0.9f, 0.88f, 0.95f), LabelStyle.Plain);
        var page = root.AddComponent<LoadingPadScript>();
        page.pbar = UiKit.Bar(UiKit.Node("progress", root.transform, new Vector2(0f, -160f), new Vector2(820f, 56f)),
            new Color(1f, 0.6f, 0.25f), UiKit.BarBack, inset: 6f, rounded: false);
        page.pbar.value = 0f;
        return root;
    }
}
