using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>
/// Draws attention to a HUD image by blending its colour through <see cref="colors"/>, one step per
/// <see cref="lerpTime"/> of real time, wrapping round; stopping puts the image's own colour back. The
/// image is the object's <see cref="RawImage"/> or <see cref="Image"/>, as <see cref="bodyType"/> says;
/// any other body type does nothing.
/// </summary>
public class UIColorHintScript : Component
{
    public const string RawImageBody = "RawImage";
    public const string ImageBody = "Image";

    public Color[] colors = Array.Empty<Color>();
    public float lerpTime = 1f;
    public string bodyType = RawImageBody;
    public bool autoPlay;
    public int idx0;
    public int idx1 = 1;
    public TimeBasedCounter ctr = new(1f, 0f, false);
    public Color defColor = Color.white;
    public bool _playing;

    protected override void Awake()
    {
        var g = body(bodyType);
        if (g != null) defColor = g.color;
        ctr = new TimeBasedCounter(lerpTime, 0f, false);
        _playing = autoPlay;
    }

    Graphic? body(string bType) => bType switch
    {
        RawImageBody => GetComponent<RawImage>(),
        ImageBody => GetComponent<Image>(),
        _ => null,
    };

    public void startPlay() => _playing = true;

    public void stopPlay()
    {
        _playing = false;
        SetBodyColor(bodyType, defColor);
    }

    /// <summary>Shows the blend from the current colour to the next by <paramref name="lerpVal"/>.</summary>
    public void changeBodyColor(string bType, float lerpVal)
    {
        if (colors.Length < 2) return;
        SetBodyColor(bType, Color.Lerp(colors[idx0], colors[idx1], lerpVal));
    }

    public void SetBodyColor(string bType, Color vColor)
    {
        var g = body(bType);
        if (g != null) g.color = vColor;
    }

    protected override void Update()
    {
        if (!_playing || colors.Length < 2) return;
        if (ctr.countToTime(Time.unscaledDeltaTime))
        {
            idx0 = (idx0 + 1) % colors.Length;
            idx1 = (idx1 + 1) % colors.Length;
        }
        changeBodyColor(bodyType, Mathf.Clamp01(ctr.getPar()));
    }
}
