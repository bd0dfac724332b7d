using System.Numerics;
using AdSdk;
using Duskrun.Engine;
using zun.activeContent;

namespace zun.tools.autoplay;

/// <summary>
/// A player made of code for demos, soak tests and balance runs. Before every frame the host calls
/// <see cref="BeforeFrame"/>; the bot looks at what the last frame left on the screen and puts its one finger
/// on the world's input, as a person's finger would: it closes adverts, answers pages as
/// <see cref="AutoplayPages"/> says (asking for videos only when told to), spends its coins before a level
/// when told to, taps the aim field to start a level, holds the reticle on the target nearest in depth, lifts the
/// finger, ducking, for a moment when the soldier is hurt and while a boss's blow is coming, and taps the power
/// button when the power bar is full.
/// It reads the game's state but changes it only through touches, and it draws no random numbers, so a seeded
/// headless run plays the same every time.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>How long a button or an advert's close mark is on screen before the bot presses it.</summary>
    public const float ReactionSeconds = 0.5f;
    const float FallbackDelta = 1f / 60f;

    readonly World _world;
    readonly BotFinger _finger;
    // The button the bot is about to press and how long it has seen it.
    object? _seen;
    float _seenFor;

    /// <param name="spends">Spends coins between battles as <see cref="SpendingPolicy"/> says.</param>
    /// <param name="watchesVideos">Asks for the rewarded videos the pages offer.</param>
    public AutoplayBot(World world, bool spends = false, bool watchesVideos = false)
    {
        _world = world;
        _finger = new BotFinger(world.Input);
        this.spends = spends;
        this.watchesVideos = watchesVideos;
    }

    public bool spends { get; }
    public bool watchesVideos { get; }

    public BotFinger finger => _finger;

    /// <summary>Decides this frame's touch from what is on screen and reports it to the world's input.</summary>
    public void BeforeFrame()
    {
        // The frame that follows a tap's press lifts the finger at the same point.
        if (_finger.tapping) _finger.Lift();
        else Decide(FrameDelta());
        _finger.Report();
    }

    // The length of the last frame; an advert suspends the world, and its frames last as long as the last one did.
    static float FrameDelta() => Time.unscaledDeltaTime > 0f ? Time.unscaledDeltaTime : FallbackDelta;

    void Decide(float dt)
    {
        if (_world.ShownOverlay() is AdOverlay advert)
        {
            _videoWait = 0f;
            // A video watched for its reward is closed only once its countdown is over.
            if (watchesVideos && advert.format == AdFormat.Rewarded && !advert.countdownOver) Rest();
            else PressWhenSeen(advert, advert.closeButton.center, dt);
            return;
        }
        if (!GameManager.exists)
        {
            Rest();
            return;
        }
        if (WaitForVideo(dt)) return;
        if (PageToAnswer(out var page, out var button, out var at))
        {
            if (button == null) Rest();
            else if (PressWhenSeen(button, at, dt) && AutoplayPages.IsVideoButton(page!, button)) AskedForVideo(button);
            return;
        }
        if (Spend(dt)) return;
        PlayBattle(dt);
    }

    /// <summary>
    /// Taps <paramref name="at"/> once <paramref name="thing"/> has been on screen for <see cref="ReactionSeconds"/>;
    /// true in the frame of the tap.
    /// </summary>
    bool PressWhenSeen(object thing, Vector2 at, float dt)
    {
        // A tap starts from a lifted finger.
        if (_finger.isDown)
        {
            _finger.Lift();
            return false;
        }
        if (!ReferenceEquals(thing, _seen))
        {
            _seen = thing;
            _seenFor = 0f;
            return false;
        }
        _seenFor += dt;
        if (_seenFor < ReactionSeconds) return false;
        _finger.Tap(at);
        _seen = null;
        return true;
    }

    /// <summary>Nothing to do: the finger stays off the screen.</summary>
    void Rest()
    {
        _finger.Lift();
        _seen = null;
    }

    /// <summary>
    /// True when an open page has an answer in <see cref="AutoplayPages"/>, the top-most such page
    /// (<paramref name="page"/>) deciding; <paramref name="button"/> is its first listed button that can be
    /// pressed now, or null while none can.
    /// </summary>
    bool PageToAnswer(out ActiveContent? page, out GameObject? button, out Vector2 at)
    {
        page = null;
        button = null;
        at = default;
        var pages = GameManager.ins.acMng.acs;
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            var open = pages[i];
            if (GameObject.IsNull(open) || !open.gameObject.activeInHierarchy) continue;
            if (!AutoplayPages.TryGetButtons(open, watchesVideos, out var names)) continue;
            page = open;
            for (int n = 0; n < names.Length; n++)
            {
                var t = open.transform.FindDeep(names[n]);
                if (t != null && !WasAskedForVideo(t.gameObject) && CanPress(t, out at))
                {
                    button = t.gameObject;
                    return true;
                }
            }
            return true;
        }
        return false;
    }

    /// <summary>True when the button is shown, interactable and the top-most thing under its centre.</summary>
    static bool CanPress(Transform button, out Vector2 at)
    {
        at = default;
        if (!button.gameObject.activeInHierarchy || button is not RectTransform rect) return false;
        var selectable = button.gameObject.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable()) return false;
        at = rect.GetScreenRect().center;
        return TopmostIsUnder(at, button);
    }

    /// <summary>True when the top-most UI target at <paramref name="screen"/> is <paramref name="owner"/> or lies inside it.</summary>
    static bool TopmostIsUnder(Vector2 screen, Transform owner)
    {
        var events = EventSystem.current;
        var hit = events?.Raycast(screen).gameObject;
        return hit != null && hit.transform.IsChildOf(owner);
    }
}
