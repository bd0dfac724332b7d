using Duskrun.Engine;

/// <summary>
/// Keeps one advert loaded from the first network of <see cref="list"/> that can deliver one: a failed load
/// moves on to the next network, and after the last one the adapter waits (<see cref="MAX_TIME"/> − 1
/// seconds of game time, standing still while the battle is paused) and starts again from the top. After a
/// close or a failed showing it loads again from the first network.
/// </summary>
public abstract class SequentialAdAdapter<T> where T : class, IAdUnit
{
    /// <summary>The wait ends when <see cref="timer"/>, started at 1, reaches this.</summary>
    public const float MAX_TIME = 20f;

    public event Action? OnShowEvent;
    public event Action? OnCloseEvent;

    public readonly List<T> list = new();
    public bool isReady;
    /// <summary>Index in <see cref="list"/> of the network being loaded or holding the advert.</summary>
    public int step;
    /// <summary>0 while no wait runs; counts from 1 up to <see cref="MAX_TIME"/> during one.</summary>
    public float timer;

    /// <summary>Adds a network at the end of the order and listens to its events.</summary>
    protected void Add(T unit)
    {
        unit.OnLoadedEvent += OnLoaded;
        unit.OnLoadFailedEvent += OnLoadFailed;
        unit.OnShowFailedEvent += OnShowFailed;
        unit.OnCloseEvent += OnClose;
        list.Add(unit);
    }

    public void Load() => list[step].Load();

    public void OnLoaded(string message) => isReady = true;

    public void OnLoadFailed(string message)
    {
        isReady = false;
        step += 1;
        if (step < list.Count) Load();
        else
        {
            step = 0;
            timer = 1f;
        }
    }

    /// <summary>The adapter's frame step (scaled time): the wait before the next round of loads.</summary>
    public void Update()
    {
        if (timer < 1f) return;
        timer += Time.deltaTime;
        if (timer >= MAX_TIME)
        {
            timer = 0f;
            Load();
        }
    }

    public bool IsReady() => isReady;

    /// <summary>Shows the loaded advert, announcing it first; does nothing at all when none is loaded.</summary>
    public void Show()
    {
        if (!isReady) return;
        isReady = false;
        OnShowEvent?.Invoke();
        list[step].Show();
    }

    public void OnShowFailed(string message) => OnClose(message);

    public void OnClose(string message)
    {
        step = 0;
        isReady = false;
        OnCloseEvent?.Invoke();
        Load();
    }
}
