using System.Text.RegularExpressions;
using Duskrun.Engine;

namespace Duskrun.Tests.Pages.Layout;

/// <summary>
/// The rules a page on screen must keep, each returning its faults as lines that name the rule, the element and
/// what was found. Sizes are pixels of the 540 × 960 screen; half a pixel is allowed for rounding.
/// </summary>
static partial class LayoutRules
{
    const float Slack = 0.5f;
    /// <summary>A backdrop at least this opaque hides the battle: the page may place its buttons anywhere on it.</summary>
    const float CoveringBackdrop = 0.9f;
    /// <summary>The smallest font size, in layout units, that still reads at 360 × 640: about 9 pixels.</summary>
    const float SmallestFont = 31f;
    /// <summary>The least contrast ratio of a text's colour against its panel, or of its outline against the text.</summary>
    const float LeastContrast = 3f;

    /// <param name="keptNames">Names shown as they are in every language (the game's title, the guns' and the advert networks' names).</param>
    public static IEnumerable<string> Check(ScreenElements screen, Rect display, bool chinese, IReadOnlySet<string> keptNames)
    {
        foreach (var label in screen.Labels)
        {
            // What lies wholly off screen or outside its mask is not seen (a drawer slid away, a row scrolled out of
            // its list); what the screen's edge cuts is.
            if (label.Seen.IsEmpty || !label.Seen.Overlaps(display)) continue;
            if (!Within(label.Ink, label.Box)) yield return $"text overflows its box: {label.Path} \"{label.Text.text}\" reaches {Show(label.Ink)} in {Show(label.Box)}";
            if (!label.Clipped && !Within(label.Ink, display)) yield return $"text cut by the screen's edge: {label.Path} \"{label.Text.text}\" at {Show(label.Ink)}";
            // A label whose box the layout put on a panel or a button must keep its text there; a caption placed
            // beside its button (the bomb's, the power's) is not on it.
            if (!label.Clipped && label.Backing is { } backing && Within(label.Box, backing.rectTransform.GetScreenRect())
                && !Within(label.Ink, backing.rectTransform.GetScreenRect()))
                yield return $"text spills off what it is drawn on: {label.Path} \"{label.Text.text}\" at {Show(label.Ink)} on {backing.gameObject.name} {Show(backing.rectTransform.GetScreenRect())}";
            if (label.Text.resolvedFontSize < SmallestFont) yield return $"text too small to read at 360 × 640: {label.Path} \"{label.Text.text}\" at size {label.Text.resolvedFontSize:0.#}";
            if (!screen.IsShadowCopy(label) && Unreadable(label, screen.Beneath(label)) is { } why) yield return $"text hard to read: {label.Path} \"{label.Text.text}\" {why}";
            if (chinese && EnglishWord(label.Text.text, keptNames) is { } word) yield return $"untranslated in Chinese: {label.Path} \"{label.Text.text}\" ({word})";
        }
        foreach (var button in screen.Buttons)
        {
            // As for labels: a button in a list is seen only where its mask lets it through, and the mask cuts it, not the screen.
            if (button.Seen.IsEmpty || !button.Seen.Overlaps(display)) continue;
            if (!button.Clipped && !Within(button.Box, display)) yield return $"button cut by the screen's edge: {button.Path} at {Show(button.Box)}";
            if (button.BackingBox is { } on && on.Overlaps(button.Seen) && !Within(button.Seen, on))
                yield return $"button sticks out of its panel: {button.Path} at {Show(button.Seen)} on {button.Backing!.gameObject.name} {Show(on)}";
        }
        foreach (var line in screen.OverlayLines)
        {
            if (!Within(line.Box, display)) yield return $"overlay text cut by the screen's edge: \"{line.Text}\" at {Show(line.Box)}";
            if (line.Card is { } card && !Within(line.Box, card)) yield return $"overlay text spills off its card: \"{line.Text}\" at {Show(line.Box)} on {Show(card)}";
            if (chinese && EnglishWord(line.Text, keptNames) is { } word) yield return $"untranslated in Chinese: overlay line \"{line.Text}\" ({word})";
        }
        foreach (var fault in LooseButtons(screen)) yield return fault;
        foreach (var fault in CoveredLabels(screen)) yield return fault;
        foreach (var fault in CutLabels(screen)) yield return fault;
        foreach (var fault in TextOverText(screen)) yield return fault;
    }

    /// <summary>
    /// A panel drawn over part of a label of its own page cuts the text in two. A panel that covers all of it (the
    /// shade of a claimed day, an opened box's face over its lid) hides it on purpose, and one smaller than a
    /// letter of it (a badge, a pointer, a health bar) only marks it.
    /// </summary>
    static IEnumerable<string> CutLabels(ScreenElements screen)
    {
        foreach (var panel in screen.Panels)
            foreach (var label in screen.Labels)
            {
                if (label.Page != panel.Page || label.Order > panel.Order || label.Text.transform.IsChildOf(panel.Image.transform)) continue;
                if (panel.Box.width < label.Seen.height || panel.Box.height < label.Seen.height) continue;
                var covered = Rect.Intersect(panel.Box, label.Seen);
                if (covered.width > 2f && covered.height > 2f && !Within(label.Seen, panel.Box))
                    yield return $"panel cuts across text: {panel.Image.gameObject.name} at {Show(panel.Box)} over {label.Path} \"{label.Text.text}\" at {Show(label.Seen)}";
            }
    }

    /// <summary>
    /// A label written straight on a see-through backdrop (on no panel of its page) must not fall on the text of
    /// the pages beneath, which shows through and mixes with it.
    /// </summary>
    static IEnumerable<string> TextOverText(ScreenElements screen)
    {
        foreach (var (canvas, backdrop) in screen.Pages)
        {
            if (backdrop == null || backdrop.color.a >= CoveringBackdrop) continue;
            foreach (var label in screen.Labels)
            {
                if (label.Page != canvas || label.Backing != null) continue;
                foreach (var below in screen.Labels)
                {
                    if (below.Page == canvas || below.Order > label.Order) continue;
                    var mixed = Rect.Intersect(label.Seen, below.Seen);
                    if (mixed.width > 2f && mixed.height > 2f)
                        yield return $"text over the text of the page beneath: {label.Path} \"{label.Text.text}\" at {Show(label.Seen)} over {below.Path} \"{below.Text.text}\"";
                }
            }
        }
    }

    /// <summary>A button drawn over a label of its own page that is not its own hides the label's text.</summary>
    static IEnumerable<string> CoveredLabels(ScreenElements screen)
    {
        foreach (var button in screen.Buttons)
            foreach (var label in screen.Labels)
            {
                if (label.Page != button.Page || label.Order > button.Order || label.Text.transform.IsChildOf(button.Button.transform)) continue;
                var covered = Rect.Intersect(button.Seen, label.Seen);
                if (covered.width > 2f && covered.height > 2f)
                    yield return $"button covers text: {button.Path} at {Show(button.Box)} over {label.Path} \"{label.Text.text}\" at {Show(label.Ink)}";
            }
    }

    /// <summary>
    /// On a page that lets the battle show through its backdrop, a button outside the page's panels seems to
    /// float over the HUD below: every button of such a page lies on a panel of the page.
    /// </summary>
    static IEnumerable<string> LooseButtons(ScreenElements screen)
    {
        foreach (var (canvas, backdrop) in screen.Pages)
        {
            if (backdrop == null || backdrop.color.a >= CoveringBackdrop) continue;
            foreach (var button in screen.Buttons)
                if (button.Page == canvas && button.Backing == null)
                    yield return $"button off its page's panels over a see-through backdrop: {button.Path} at {Show(button.Box)}";
        }
    }

    /// <summary>
    /// Why a label does not stand out, or null: on a panel its colour must contrast with the panel's unless its
    /// outline contrasts with the text; straight over the battle (no panel) it needs an outline or a shadow.
    /// </summary>
    static string? Unreadable(DrawnLabel label, DrawnPanel? beneath)
    {
        var text = label.Text;
        bool outlined = text.outlineSize > 0f && text.outlineColor.a > 0.5f && Contrast(text.outlineColor, text.color) >= LeastContrast;
        if (beneath != null)
        {
            float ratio = Contrast(text.color, beneath.Image.color);
            return ratio >= LeastContrast || outlined ? null : $"(contrast {ratio:0.0} against {beneath.Image.gameObject.name}, no outline)";
        }
        return outlined || text.shadowColor.a > 0.3f ? null : "(over the battle with neither outline nor shadow)";
    }

    /// <summary>The contrast ratio of two colours, from their relative luminance (1 to 21).</summary>
    static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>An English word of three or more letters, unless it is part of a name the game keeps in every language.</summary>
    static string? EnglishWord(string text, IReadOnlySet<string> keptNames)
    {
        foreach (Match m in Word().Matches(text))
        {
            bool kept = false;
            foreach (string name in keptNames)
                foreach (Match part in Word().Matches(name))
                    kept |= part.Value == m.Value;
            if (!kept) return m.Value;
        }
        return null;
    }

    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex Word();

    static bool Within(Rect inner, Rect outer)
        => inner.xMin >= outer.xMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMin >= outer.yMin - Slack && inner.yMax <= outer.yMax + Slack;

    static string Show(Rect r) => $"({r.xMin:0.#}, {r.yMin:0.#})-({r.xMax:0.#}, {r.yMax:0.#})";
}
