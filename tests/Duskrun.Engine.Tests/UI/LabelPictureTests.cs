using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

/// <summary>
/// An outlined or shadowed label is drawn from a picture per line that is made again only when the line's look
/// changes, never because frames pass or its groups fade it, and that goes with the label.
/// </summary>
public class LabelPictureTests
{
    const int Frames = 30;

    static Text Label(UiFixture ui, string name = "label")
    {
        var label = ui.Rect(name, offsetMin: new(-300, -60), offsetMax: new(300, 60)).gameObject.AddComponent<Text>();
        label.text = "LV:61";
        label.fontSize = 60f;
        label.outlineSize = 4f;
        label.shadowColor = new Color(0f, 0f, 0f, 0.5f);
        return label;
    }

    /// <summary>Frames as the window draws them: each steps the world and lays out the canvas.</summary>
    static UiDrawItem[] Draw(UiFixture ui, UiRenderer renderer, int frames = Frames)
    {
        UiDrawItem[] items = Array.Empty<UiDrawItem>();
        for (int i = 0; i < frames; i++)
        {
            ui.Step();
            items = renderer.Build().ToArray();
        }
        return items;
    }

    static UiDrawItem Line(UiDrawItem[] items) => Assert.Single(items, i => i.kind == UiDrawKind.Text);

    /// <summary>What a label may be changed in, and whether its picture must be made again for it.</summary>
    public static TheoryData<string, bool> Changes() => new()
    {
        { "text", true },
        { "same text, a new string", false },
        { "font size", true },
        { "colour", true },
        { "outline colour", true },
        { "outline size", true },
        { "shadow colour", true },
        { "shadow offset", true },
        { "bold", true },
        { "moved", false },
        { "faded by its group", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_picture_is_made_once_per_change_of_the_look_and_kept_over_frames(string change, bool remade)
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.gameObject.AddComponent<CanvasGroup>();
        var label = Label(ui);
        var renderer = new UiRenderer(ui.World);
        var picture = Line(Draw(ui, renderer)).picture;
        Assert.NotNull(picture);
        Assert.Equal(1, picture.Version);

        switch (change)
        {
            case "text": label.text = "LV:62"; break;
            case "same text, a new string": label.text = new string("LV:61".AsSpan()); break;
            case "font size": label.fontSize = 70f; break;
            case "colour": label.color = Color.yellow; break;
            case "outline colour": label.outlineColor = Color.red; break;
            case "outline size": label.outlineSize = 6f; break;
            case "shadow colour": label.shadowColor = new Color(0f, 0f, 0f, 0.8f); break;
            case "shadow offset": label.shadowOffset = new Vector2(5f, -5f); break;
            case "bold": label.bold = true; break;
            case "moved": label.rectTransform.anchoredPosition = new Vector2(40f, -30f); break;
            case "faded by its group": group.alpha = 0.4f; break;
        }
        var line = Line(Draw(ui, renderer));

        Assert.Same(picture, line.picture);
        Assert.Equal(remade ? 2 : 1, picture.Version);
        Assert.Equal(label.text, picture.Text);
        Assert.Equal(line.fontSize, picture.FontSize);
        // The picture is made unfaded; the fade comes with the item.
        Assert.Equal(label.color, picture.Color);
        Assert.Equal(group.alpha, line.pictureFade);
        Assert.Equal(1, ui.World.GpuResources.LiveLabels);
    }

    [Fact]
    public void Each_line_has_its_own_picture_and_a_plain_label_none()
    {
        using var ui = new UiFixture();
        var outlined = Label(ui);
        outlined.text = "ONE\nTWO";
        var plain = ui.Rect("plain", offsetMin: new(-300, -300), offsetMax: new(300, -200)).gameObject.AddComponent<Text>();
        plain.text = "plain";
        var items = Draw(ui, new UiRenderer(ui.World)).Where(i => i.kind == UiDrawKind.Text).ToArray();

        Assert.Equal(new[] { "ONE", "TWO", "plain" }, items.Select(i => i.text));
        Assert.Equal(new[] { "ONE", "TWO" }, items.Take(2).Select(i => i.picture!.Text));
        Assert.NotSame(items[0].picture, items[1].picture);
        Assert.Null(items[2].picture);
        Assert.Equal(2, ui.World.GpuResources.LiveLabels);
    }

    /// <summary>The ways a label goes: its object destroyed, its parent's, the label alone, or its scene replaced by another.</summary>
    public static TheoryData<string> Endings() => new() { "object destroyed", "parent destroyed", "label destroyed", "scene loaded" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_pictures_go_with_their_label(string ending)
    {
        using var ui = new UiFixture();
        ui.World.ResourceOverlay.SetScene("next", () => new GameObject("nextGround"));
        var stays = Label(ui, "stays");
        var page = ui.Rect("page");
        var label = Label(ui);
        label.text = "ONE\nTWO";
        label.transform.SetParent(page, false);
        var renderer = new UiRenderer(ui.World);
        var pictures = Draw(ui, renderer).Where(i => i.text is "ONE" or "TWO").Select(i => i.picture!).ToArray();
        Assert.Equal(2, pictures.Length);
        Assert.Equal(3, ui.World.GpuResources.LiveLabels);

        switch (ending)
        {
            case "object destroyed": GameObject.Destroy(label.gameObject); break;
            case "parent destroyed": GameObject.Destroy(page.gameObject); break;
            case "label destroyed": GameObject.Destroy(label); break;
            case "scene loaded": ui.World.Scenes.LoadSceneAsync("next"); break;
        }
        Draw(ui, renderer, SceneManager.LoadFrames + 1);

        Assert.All(pictures, p => Assert.True(p.IsReleased));
        // A scene load takes the canvas too, and the other label with it.
        Assert.Equal(ending == "scene loaded" ? 0 : 1, ui.World.GpuResources.LiveLabels);
    }
}
