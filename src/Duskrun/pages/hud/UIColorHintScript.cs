using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>
/// Pulses an image's colour through <see cref="colors"/>, one step every <see cref="lerpTime"/> seconds of
/// unscaled time, and restores the image's own colour when stopped. It works on a "RawImage" or an "Image"
/// body; other body kinds are left alone.
/// </summary>
public sealed class UIColorHintScript : Component
{
    public Color[] colors = Array.Empty<Color>();
    public float lerpTime = 1f;
    public string bodyType = "RawImage";
    public bool autoPlay;
    public int idx0;
    public int idx1 = 1;
    public TimeBasedCounter ctr = new(1f, 0f, false);
    public Color defColor;
    bool _playing;

    public bool playing => _playing;

    protected override void Awake()
    {
        var body = graphicOf(bodyType);
        if (body != null) defColor = body.color;
        ctr = new TimeBasedCounter(lerpTime, 0f, false);
        _playing = autoPlay;
    }

    /// <summary>The image of the named kind on this object; null for other kinds.</summary>
    Graphic? graphicOf(string bType) => bType switch
    {
        "RawImage" => GetComponent<RawImage>(),
        "Image" => GetComponent<Image>(),
        _ => null,
    };

    public void startPlay() => _playing = true;

    public void stopPlay()
    {
        _playing = false;
        SetBodyColor(bodyType, defColor);
    }

    protected override void Update()
    {
        if (!_playing || colors.Length < 2) return;
        if (ctr.countToTime(Time.unscaledDeltaTime))
        {
            idx0 = (idx0 + 1) % colors.Length;
            idx1 = (idx1 + 1) % colors.Length;
        }
        changeBodyColor(bodyType, ctr.getPar());
    }

    /// <summary>Shows the blend from the current colour step to the next by <paramref name="lerpVal"/>.</summary>
    public void changeBodyColor(string bType, float lerpVal) => SetBodyColor(bType, Color.Lerp(colors[idx0], colors[idx1], lerpVal));

    public void SetBodyColor(string bType, Color vColor)
    {
        var body = graphicOf(bType);
        if (body != null) body.color = vColor;
    }
}
