using Duskrun.Engine;

namespace zun.activeContent;

/// <summary>
/// Base of every page: opened from a template by <see cref="ActiveContentManager.createContent"/>, which
/// calls <see cref="baseInit"/> with the page's argument, and closed through
/// <see cref="ActiveContentManager.destroyContent"/>, which calls <see cref="baseDestroy"/>, destroys the
/// page's object and then runs the closed callback once.
/// </summary>
public class ActiveContent : Component
{
    public delegate void ActiveContentClosedCallback();

    ActiveContentClosedCallback? _closeCb;
    public bool _hasCloCb;

    /// <summary>Set once the page has been closed (or its manager destroyed it); closing it again does nothing.</summary>
    internal bool closed;

    /// <summary>The path of the template the page was opened from.</summary>
    internal string? templatePath;

    /// <summary>
    /// True for a page that exists at most once: asking for its template while it is open brings the open
    /// page forward instead of opening a second one.
    /// </summary>
    public virtual bool single => false;

    /// <summary>The page's own buttons by what they do; a page without them answers neither Enter nor Backspace.</summary>
    public virtual PageButtons buttons => PageButtons.None;

    public ActiveContentClosedCallback? closedCallback => _closeCb;

    public void SetClosedCallback(ActiveContentClosedCallback vCloseCb)
    {
        _closeCb = vCloseCb;
        _hasCloCb = true;
    }

    /// <summary>Called once when the page is created, with its argument (none, a string-keyed map or an object).</summary>
    public virtual void baseInit(object? info) { }

    /// <summary>Called when the page is closed through the manager, before its object is destroyed.</summary>
    public virtual void baseDestroy() { }
}
