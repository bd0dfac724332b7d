/*
 * Builds the loss page from the shared page pieces, with the title on the root and everything else
 * inside the framed panel. Root comes first because ResultPadParts needs the page component as
 * well as the panel to build the reward row and buttons.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.content.templates.pages;

/// <summary>The loss page: title, the plain reward, the video button that doubles it and the continue button.</summary>
internal static class LosePadTemplate
{
    public static GameObject Build()
    {
        var root = PageKit.Root<LosePadScript>("LosePad", out var page);
        PageKit.Backdrop(root.transform);
        PageKit.DualLabel("title", root.transform, "DEFEAT", "失败", new Vector2(0f, 700f), new Vector2(1100f, 220f), 170f, Color.FromHex(0xE8453C));
        // Its top edge is y 450 (-40 + 490), 140 below the title's lower edge at 590.
        var panel = PageKit.FramedPanel("panel", root.transform, new Vector2(0f, -40f), new Vector2(1060f, 980f), PageKit.PanelColor);
        PageKit.DualLabel("hint", panel, "Take your reward and try again", "领取奖励，再来一次", new Vector2(0f, 360f), new Vector2(940f, 90f), 56f, Color.white);
        ResultPadParts.RewardRow(page, panel, 200f);
        PageKit.DualLabel("videoHint", panel, "Double it with a video", "观看视频双倍领取", new Vector2(0f, 40f), new Vector2(940f, 80f), 48f, Color.FromHex(0xFFB3D9));
        ResultPadParts.Buttons(page, panel, -120f, -340f);
        return root;
    }
}
