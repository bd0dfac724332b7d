using Duskrun.Engine;

namespace AdSdk;

/// <summary>
/// The simulated advertising platform of one world: the networks' advert slots with their settings, the
/// answers that are on their way (loads take time), and the advert on screen. Answers arrive at the start
/// of a frame, as callbacks of a real SDK would once brought to the main thread; time runs in real
/// (unscaled) frame time, so loads go on while the battle is paused. Tests may also move it by hand with
/// <see cref="Advance"/>.
/// </summary>
public sealed class AdSimulation : IWorldSystem
{
    struct Pending
    {
        public float due;
        public Action action;
    }

    readonly List<Pending> _pending = new();
    readonly List<Action> _dueNow = new();
    readonly Dictionary<(AdNetworkKind, AdFormat), SimAdSlot> _slots = new();
    float _now;

    /// <summary>The simulation of the current world.</summary>
    public static AdSimulation Current => NetworkState<AdSimulation>();

    /// <summary>The current world's instance of a part of the simulation, such as one network's own state.</summary>
    internal static T NetworkState<T>() where T : class, IWorldSystem, new()
        => (World.Current ?? throw new InvalidOperationException("no world")).GetSystem<T>();

    public AdSimulationSettings settings { get; private set; } = new();
    /// <summary>The advert on screen, or null.</summary>
    public AdOverlay? showing { get; private set; }
    /// <summary>Answers that have not arrived yet.</summary>
    public int pendingCount => _pending.Count;

    public void Configure(AdSimulationSettings value) => settings = value;

    /// <summary>The words of the adverts, asked for as each one opens, so that a change of language shows in the next advert.</summary>
    public Func<AdOverlayWords> words { get; set; } = () => AdOverlayWords.English;

    /// <summary>The slot of one network and format (created on first use).</summary>
    public SimAdSlot Slot(AdNetworkKind network, AdFormat format)
    {
        if (!_slots.TryGetValue((network, format), out var slot))
        {
            slot = new SimAdSlot(this, network, format);
            _slots[(network, format)] = slot;
        }
        return slot;
    }

    void IWorldSystem.OnInput() => Advance(Time.unscaledDeltaTime);

    /// <summary>Lets <paramref name="seconds"/> pass and delivers every answer that is due, in the order they were sent.</summary>
    public void Advance(float seconds)
    {
        _now += seconds;
        if (_pending.Count == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].due > _now) continue;
            _dueNow.Add(_pending[i].action);
            _pending.RemoveAt(i);
            i--;
        }
        // Answers may send new requests; those wait for a later frame.
        for (int i = 0; i < _dueNow.Count; i++) _dueNow[i]();
        _dueNow.Clear();
    }

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> have passed, at the earliest at the next frame.</summary>
    internal void After(float seconds, Action action) => _pending.Add(new Pending { due = _now + seconds, action = action });

    internal void Open(AdOverlay overlay)
    {
        showing = overlay;
        World.Current!.ShowOverlay(overlay);
    }

    internal void Closed(AdOverlay overlay)
    {
        if (showing == overlay) showing = null;
        World.Current?.HideOverlay(overlay);
    }
}
