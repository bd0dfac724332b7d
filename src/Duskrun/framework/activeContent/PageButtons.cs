namespace zun.activeContent;

/// <summary>
/// A page's own buttons by what they do, declared once by the page with the names its template gives them
/// and its <c>btnClicked</c> hears: the main button goes on without a video (continue, decline, claim the free
/// reward, close) and is what Enter (pad A) presses; the back button leaves the page and is what Backspace
/// (pad B) presses; the video button asks for a rewarded video. A page with none of them (the coin fly-in,
/// the HUD) answers neither key.
/// </summary>
public sealed class PageButtons
{
    public static readonly PageButtons None = new();

    public string? main { get; }
    public string? back { get; }
    public string? video { get; }

    /// <summary>The buttons that leave the page without a video, in the order a player presses them: main, then back.</summary>
    public string[] withoutVideo { get; }

    /// <summary>The same with the video button first, for a player who watches videos.</summary>
    public string[] withVideo { get; }

    public PageButtons(string? main = null, string? back = null, string? video = null)
    {
        this.main = main;
        this.back = back;
        this.video = video;
        withoutVideo = distinct(main, back);
        withVideo = distinct(video, main, back);
    }

    /// <summary>Every button name the page declares, each once.</summary>
    public IReadOnlyList<string> all => withVideo;

    static string[] distinct(params string?[] names)
    {
        var list = new List<string>(names.Length);
        foreach (var name in names)
            if (name != null && !list.Contains(name)) list.Add(name);
        return list.ToArray();
    }
}
