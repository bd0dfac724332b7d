using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>
/// A ring that grows and fades once over a button to draw the eye to it (unscaled time). A finished ring hides
/// and waits under its canvas for the next one, so power filling up in a fight places nothing new.
/// </summary>
public sealed class FocusEftScript : Component
{
    public const float Duration = 0.8f;
    public const float EndScale = 2.2f;

    public Image ring = null!;
    float _elapsed;

    /// <summary>
    /// Shows a ring at <paramref name="position"/> under <paramref name="canvas"/>, reusing a finished one there.
    /// The ring only draws the eye: without its template (logged) the button is simply not marked.
    /// </summary>
    public static void showOver(Transform canvas, Vector3 position)
    {
        FocusEftScript? eft = null;
        for (int i = 0; i < canvas.childCount && eft == null; i++)
        {
            var child = canvas.GetChild(i).gameObject;
            if (!child.activeSelf) eft = child.GetComponent<FocusEftScript>();
        }
        if (eft == null)
        {
            var template = Resources.TryLoad(ResPath.FocusEft);
            if (template == null) return;
            eft = template.Instantiate(canvas, false).GetComponent<FocusEftScript>()
                ?? throw new InvalidOperationException("template \"" + ResPath.FocusEft + "\" has no FocusEftScript");
        }
        eft.transform.SetAsLastSibling();
        eft.transform.position = position;
        eft.restart();
    }

    void restart()
    {
        _elapsed = 0f;
        transform.localScale = Vector3.One;
        ring.color = ring.color.WithAlpha(1f);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        float p = _elapsed / Duration;
        if (p >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        float s = 1f + (EndScale - 1f) * p;
        transform.localScale = new Vector3(s, s, 1f);
        ring.color = ring.color.WithAlpha(1f - p);
    }
}
