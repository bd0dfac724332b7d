using Duskrun.Engine;
using zun.message;
using zun.tools;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>
/// A full-screen image that flashes in at full strength on a message and fades out over its counter's time,
/// on unscaled time so it also fades while the game is paused.
/// </summary>
public abstract class ScreenFlashScript : Component
{
    public TimeBasedCounter ctr = new(1f, 0f, false);
    public bool acting;
    public Image img = null!;

    readonly MessageSubscriptions _subs = new();

    /// <summary>The message that starts the flash.</summary>
    protected abstract string messageName { get; }

    protected override void Start()
    {
        img = GetComponent<Image>()!;
        ctr = new TimeBasedCounter(1f, 0f, false);
        setAlpha(0f);
        _subs.add(GameManager.ins.msgMng, messageName, onFlash);
    }

    void onFlash(MicroMessage msg)
    {
        prepare(msg);
        ctr.ct = 0f;
        acting = true;
    }

    /// <summary>Reads what the message says about the flash before it starts.</summary>
    protected virtual void prepare(MicroMessage msg) { }

    protected override void Update()
    {
        if (!acting) return;
        if (ctr.countToTime(Time.unscaledDeltaTime))
        {
            acting = false;
            setAlpha(0f);
        }
        else setAlpha(1f - ctr.ct / ctr.tt);
    }

    void setAlpha(float a) => img.color = img.color.WithAlpha(a);

    protected override void OnDestroy() => _subs.removeAll();
}
