/*
 * Draws the key icons once at Start without animation; after that, each store message about
 * "keyNum" redraws them and replays the timeline, until OnDestroy unsubscribes.
 */
using Duskrun.Engine;
using zun.message;
using zun.tools;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>The three key slots: bright for each key held ("keyNum"), dim for the rest; a new count plays the key animation.</summary>
public sealed class KeyBarScript : Component
{
    public const int Slots = 3;
    public const float DimAlpha = 0.2f;

    public Image[] icons = Array.Empty<Image>();
    public TimelinePlayer pd = null!;

    readonly MessageSubscriptions _subs = new();

    protected override void Awake() => _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onLibValChanged);

    protected override void Start() => refresh();

    public void onLibValChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") != "keyNum") return;
        refresh();
        // Rewinding first makes a change that arrives mid-animation restart it from the beginning.
        pd.time = 0f;
        pd.Play();
    }

    void refresh()
    {
        int keys = GameManager.ins.libVal.getVal("keyNum");
        // With two keys, icons 0 and 1 get alpha 1 and icon 2 gets 0.2; counts above three add
        // nothing.
        for (int i = 0; i < Slots && i < icons.Length; i++) icons[i].color = icons[i].color.WithAlpha(i < keys ? 1f : DimAlpha);
    }

    protected override void OnDestroy() => _subs.removeAll();
}
