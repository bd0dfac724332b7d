using System.Globalization;
using Duskrun.Engine;

namespace AdSdk;

/// <summary>
/// A simulated advert on screen: the network's name, the format, a countdown with its bar and a close
/// button, over a dimmed picture of the suspended game. It runs in real time and takes every touch; a
/// release on the close button, or Backspace (pad B), ends it (an early close while the countdown runs).
/// Scripted outcomes end it by themselves.
/// </summary>
public sealed class AdOverlay : IOverlay
{
    /// <summary>
    /// Each value is a slot index in _items; Count gives the buffer its size, so it has to stay
    /// last.
    /// </summary>
    enum Item { Backdrop, Card, Network, Format, Countdown, BarBack, BarFill, CloseButton, CloseMark, Count }

    static readonly Color BackdropColor = new(0.02f, 0.02f, 0.04f, 0.93f);
    static readonly Color BarBackColor = new(1f, 1f, 1f, 0.18f);
    static readonly Color TextColor = Color.white;
    static readonly Color CloseColor = new(0.1f, 0.1f, 0.12f, 0.9f);

    readonly AdSimulation _sim;
    readonly Action<AdShowEnd> _ended;
    readonly OverlayItems _items = new((int)Item.Count);
    readonly string[] _countdownLabels;
    readonly string _networkLabel;
    readonly string _formatLabel;
    readonly string _doneLabel;
    readonly Color _cardColor;
    readonly float _duration;
    readonly AdOutcome _outcome;
    Rect _closeButton;
    bool _finished;

    public AdNetworkKind network { get; }
    public AdFormat format { get; }
    /// <summary>Seconds the advert has been on screen.</summary>
    public float elapsed { get; private set; }
    /// <summary>The close button in pixels of the render target, as laid out in the last frame.</summary>
    public Rect closeButton => _closeButton;
    public ReadOnlySpan<UiDrawItem> DrawItems => _items.All;

    internal AdOverlay(AdSimulation sim, SimAdSlot slot, Action<AdShowEnd> ended)
    {
        _sim = sim;
        _ended = ended;
        network = slot.network;
        format = slot.format;
        var settings = slot.settings;
        _duration = settings.showSeconds;
        _outcome = settings.outcome;
        _networkLabel = NetworkName(network);
        var words = sim.words();
        _formatLabel = words.FormatName(format);
        bool rewarded = format == AdFormat.Rewarded;
        string before = rewarded ? words.RewardInBefore : words.EndsInBefore, after = rewarded ? words.RewardInAfter : words.EndsInAfter;
        _doneLabel = rewarded ? words.RewardEarned : words.Close;
        _countdownLabels = new string[(int)MathF.Ceiling(_duration) + 1];
        for (int i = 0; i < _countdownLabels.Length; i++) _countdownLabels[i] = before + i.ToString(CultureInfo.InvariantCulture) + after;
        _cardColor = network switch
        {
            AdNetworkKind.AdMob => Color.FromHex(0x2F6FD6),
            AdNetworkKind.Mintegral => Color.FromHex(0x159A8C),
            AdNetworkKind.Pangle => Color.FromHex(0xC8423B),
            _ => Color.FromHex(0x7A4CC2),
        };
        Layout();
    }

    public static string NetworkName(AdNetworkKind network) => network switch
    {
        AdNetworkKind.AdMob => "AdMob",
        AdNetworkKind.Mintegral => "Mintegral",
        AdNetworkKind.Pangle => "Pangle",
        _ => "Vendor Ads",
    };

    /// <summary>
    /// With a duration of zero this is true from the start, so closing at once counts as completed.
    /// </summary>
    public bool countdownOver => elapsed >= _duration;

    public void Frame(float realDelta, InputState input)
    {
        if (_finished) return;
        elapsed += realDelta;
        // Comes before the hit test, so a release is checked against the button's place at the
        // current screen size.
        Layout();
        // The && binds tighter than ||, so the cancel key closes the advert wherever the pointer
        // is. Closing by hand also wins over a scripted end due in the same frame.
        if (input.GetMouseButtonUp(0) && _closeButton.Contains(input.mousePosition) || MenuKeys.Cancelled(input))
        {
            Close();
            return;
        }
        // Outcomes without a case here run on until Close is called. The two halfway cases fire at
        // 5 seconds of a 10 second advert.
        switch (_outcome)
        {
            case AdOutcome.Completed when countdownOver: End(AdShowEnd.Completed); break;
            case AdOutcome.ClosedEarly when elapsed >= _duration * 0.5f: End(AdShowEnd.ClosedEarly); break;
            case AdOutcome.Error when elapsed >= _duration * 0.5f: End(AdShowEnd.Error); break;
        }
    }

    /// <summary>What the close button does: an early close while the countdown runs, a completed view afterwards.</summary>
    public void Close() => End(countdownOver ? AdShowEnd.Completed : AdShowEnd.ClosedEarly);

    void End(AdShowEnd how)
    {
        if (_finished) return;
        // Set before the calls below, so a callback that closes this overlay again gets no second
        // result.
        _finished = true;
        _sim.Closed(this);
        _ended(how);
    }

    void Layout()
    {
        var screen = Platform.Screen;
        float w = screen.Width, h = screen.Height;
        var full = new Rect(0f, 0f, w, h);
        float unit = MathF.Min(w, h * 0.5625f);

        _items.Set((int)Item.Backdrop, UiDrawKind.Solid, full, BackdropColor, full);
        var card = new Rect(w * 0.5f - unit * 0.42f, h * 0.5f - unit * 0.36f, unit * 0.84f, unit * 0.72f);
        _items.Set((int)Item.Card, UiDrawKind.RoundedRect, card, _cardColor, full).cornerRadius = unit * 0.04f;

        _items.CentredLine((int)Item.Network, _networkLabel, unit * 0.1f, card.y + card.height * 0.16f, w * 0.5f, TextColor, full, true);
        // Every line bold: the Latin font has no other weight, so a regular Chinese line would look thin beside its digits.
        _items.CentredLine((int)Item.Format, _formatLabel, unit * 0.055f, card.y + card.height * 0.4f, w * 0.5f, TextColor, full, true);
        float left = MathF.Max(0f, _duration - elapsed);
        string countdown = countdownOver ? _doneLabel : _countdownLabels[Math.Min((int)MathF.Ceiling(left), _countdownLabels.Length - 1)];
        _items.CentredLine((int)Item.Countdown, countdown, unit * 0.05f, card.y + card.height * 0.62f, w * 0.5f, TextColor, full, true);

        var bar = new Rect(card.x + card.width * 0.1f, card.y + card.height * 0.82f, card.width * 0.8f, unit * 0.02f);
        _items.Set((int)Item.BarBack, UiDrawKind.Solid, bar, BarBackColor, full);
        float done = _duration > 0f ? MathF.Min(1f, elapsed / _duration) : 1f;
        _items.Set((int)Item.BarFill, UiDrawKind.Solid, new Rect(bar.x, bar.y, bar.width * done, bar.height), TextColor, full);

        float size = MathF.Max(44f, unit * 0.12f);
        _closeButton = new Rect(w - size * 1.25f, size * 0.25f, size, size);
        _items.Set((int)Item.CloseButton, UiDrawKind.RoundedRect, _closeButton, CloseColor, full).cornerRadius = size * 0.5f;
        float mark = size * 0.6f;
        float markWidth = Platform.TextMetrics.MeasureWidth("X", mark);
        ref var x = ref _items.Set((int)Item.CloseMark, UiDrawKind.Text,
            new Rect(_closeButton.x + (size - markWidth) * 0.5f, _closeButton.y + (size - mark) * 0.5f, markWidth, mark), TextColor, full);
        x.text = "X";
        x.fontSize = mark;
        x.bold = true;
    }

    /// <summary>The network and the format, in English whatever the advert shows (for the log).</summary>
    public override string ToString() => $"{_networkLabel} {AdOverlayWords.English.FormatName(format)}";
}
