using Duskrun.Engine;

/// <summary>
/// A modal dialog over the suspended game: a title, a message of up to three lines and two buttons. It takes
/// every touch; a release on a button closes it and runs that button's answer, and the back key (Escape)
/// answers as the cancel button does. From the keyboard or a gamepad, a ring marks the focused button (OK when
/// the dialog opens), Tab, Shift+Tab or the d-pad move it to the other button, Enter (pad A) answers with the
/// button that has the ring, and Backspace (pad B) answers Cancel. An Enter typed after the Escape that opened
/// the dialog, between the same two frames, is its answer too: the world had that frame, not the dialog.
/// </summary>
public sealed class DialogOverlay : IOverlay
{
    const int MaxMessageLines = 3;

    enum Item { Backdrop, Card, Title, FocusRing, CancelButton, CancelLabel, ConfirmButton, ConfirmLabel, Message }

    static readonly Color BackdropColor = new(0.02f, 0.02f, 0.05f, 0.72f);
    static readonly Color CardColor = Color.FromHex(0x1F2A3A);
    static readonly Color TitleColor = Color.FromHex(0xFFD35A);
    static readonly Color TextColor = Color.white;
    static readonly Color ConfirmColor = Color.FromHex(0x3FA34D);
    static readonly Color CancelColor = Color.FromHex(0x5A6478);
    static readonly Color RingColor = Color.FromHex(0xFFD35A);

    readonly EntryProxy _proxy;
    readonly string _title;
    readonly string _message;
    readonly string _confirmText;
    readonly string _cancelText;
    readonly OverlayItems _items = new((int)Item.Message + MaxMessageLines);
    readonly List<string> _lines = new();
    int _count;
    float _wrappedWidth = -1f;
    Rect _confirmButton;
    Rect _cancelButton;
    bool _answered;
    bool _confirmFocused = true;
    bool _enterTypedAhead;

    public DialogOverlay(EntryProxy proxy, string title, string message, string confirmText, string cancelText)
    {
        _proxy = proxy;
        _title = title;
        _message = message;
        _confirmText = confirmText;
        _cancelText = cancelText;
        _enterTypedAhead = World.Current?.Input.GetKeyDownAfter(Key.Enter, Key.Escape) == true;
        Layout();
    }

    public string title => _title;
    public string message => _message;
    public string confirmText => _confirmText;
    public string cancelText => _cancelText;
    /// <summary>The buttons in pixels of the render target, as laid out in the last frame.</summary>
    public Rect confirmButton => _confirmButton;
    public Rect cancelButton => _cancelButton;
    /// <summary>Whether the ring is on OK (else on Cancel): the button Enter answers with.</summary>
    public bool confirmFocused => _confirmFocused;

    public ReadOnlySpan<UiDrawItem> DrawItems => _items.First(_count);

    public void Frame(float realDelta, InputState input)
    {
        if (_answered) return;
        Layout();
        if (MenuKeys.FocusStep(input) != 0)
        {
            _confirmFocused = !_confirmFocused;
            Layout();
        }
        bool typedAhead = _enterTypedAhead;
        _enterTypedAhead = false;
        if (input.GetKeyDown(Key.Escape) || MenuKeys.Cancelled(input)) Cancel();
        else if (typedAhead || MenuKeys.Submitted(input)) Answer(_confirmFocused);
        else if (input.GetMouseButtonUp(0))
        {
            if (_confirmButton.Contains(input.mousePosition)) Confirm();
            else if (_cancelButton.Contains(input.mousePosition)) Cancel();
        }
    }

    /// <summary>Closes the dialog and runs the confirm answer.</summary>
    public void Confirm() => Answer(true);

    /// <summary>Closes the dialog and runs the cancel answer.</summary>
    public void Cancel() => Answer(false);

    void Answer(bool confirmed)
    {
        if (_answered) return;
        _answered = true;
        World.Current?.HideOverlay(this);
        if (confirmed) _proxy.onConfirm();
        else _proxy.onCancel();
    }

    void Layout()
    {
        var screen = Platform.Screen;
        float w = screen.Width, h = screen.Height;
        var full = new Rect(0f, 0f, w, h);
        float unit = MathF.Min(w, h * 0.5625f);

        _items.Set((int)Item.Backdrop, UiDrawKind.Solid, full, BackdropColor, full);
        float cardW = unit * 0.86f, cardH = unit * 0.6f;
        var card = new Rect((w - cardW) * 0.5f, (h - cardH) * 0.5f, cardW, cardH);
        _items.Set((int)Item.Card, UiDrawKind.RoundedRect, card, CardColor, full).cornerRadius = unit * 0.04f;
        _items.CentredLine((int)Item.Title, _title, unit * 0.075f, card.y + cardH * 0.1f, w * 0.5f, TitleColor, full, true);

        float messageSize = unit * 0.05f;
        if (cardW != _wrappedWidth)
        {
            Wrap(_message, messageSize, cardW * 0.86f);
            _wrappedWidth = cardW;
        }
        float lineStep = messageSize * 1.3f;
        float top = card.y + cardH * 0.44f - lineStep * _lines.Count * 0.5f;
        for (int i = 0; i < _lines.Count; i++) _items.CentredLine((int)Item.Message + i, _lines[i], messageSize, top + i * lineStep, w * 0.5f, TextColor, full, false);
        _count = (int)Item.Message + _lines.Count;

        float bw = cardW * 0.4f, bh = MathF.Max(44f, unit * 0.12f), by = card.y + cardH - bh - cardH * 0.1f;
        _cancelButton = new Rect(card.x + cardW * 0.07f, by, bw, bh);
        _confirmButton = new Rect(card.x + cardW * 0.93f - bw, by, bw, bh);
        var focused = _confirmFocused ? _confirmButton : _cancelButton;
        float ring = MathF.Max(3f, unit * 0.012f);
        var ringBox = new Rect(focused.x - ring, focused.y - ring, focused.width + 2f * ring, focused.height + 2f * ring);
        _items.Set((int)Item.FocusRing, UiDrawKind.RoundedRect, ringBox, RingColor, full).cornerRadius = ringBox.height * 0.3f;
        Button(Item.CancelButton, Item.CancelLabel, _cancelButton, CancelColor, _cancelText, unit, full);
        Button(Item.ConfirmButton, Item.ConfirmLabel, _confirmButton, ConfirmColor, _confirmText, unit, full);
    }

    void Button(Item back, Item label, in Rect box, Color color, string text, float unit, in Rect clip)
    {
        _items.Set((int)back, UiDrawKind.RoundedRect, box, color, clip).cornerRadius = box.height * 0.3f;
        float size = unit * 0.055f;
        _items.CentredLine((int)label, text, size, box.y + (box.height - size) * 0.5f, box.x + box.width * 0.5f, TextColor, clip, true);
    }

    /// <summary>Breaks the message into lines that fit <paramref name="width"/>: at spaces, or between characters of a text without them.</summary>
    void Wrap(string text, float fontSize, float width)
    {
        _lines.Clear();
        var metrics = Platform.TextMetrics;
        int start = 0;
        while (start < text.Length && _lines.Count < MaxMessageLines)
        {
            int end = text.Length;
            while (end > start + 1 && metrics.MeasureWidth(text[start..end], fontSize) > width)
            {
                int space = text.LastIndexOf(' ', end - 1, end - start);
                end = space > start ? space : end - 1;
            }
            _lines.Add(text[start..end].Trim());
            start = end;
            while (start < text.Length && text[start] == ' ') start++;
        }
    }

    public override string ToString() => "dialog \"" + _title + "\"";
}
