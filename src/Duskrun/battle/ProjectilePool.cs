using Duskrun.Engine;

namespace zun.duskrun.battle;

/// <summary>
/// The battle's stock of spent projectiles by template path. A spent bullet is hidden and kept instead of
/// destroyed, so that steady firing places no new objects. The pool belongs to its battle scene; the kept
/// objects go with the scene when the next one loads. Every object it makes remembers it, so an object of a
/// battle that is ending (its bullets still in flight while the next battle loads) goes back to, and places its
/// sparks in, its own battle rather than the one that has just become current.
/// </summary>
public sealed class ProjectilePool
{
    readonly Dictionary<string, Stack<GameObject>> _spare = new(StringComparer.Ordinal);

    /// <summary>The battle this pool belongs to (none for a pool made outside a battle).</summary>
    public readonly BattleScene? owner;

    public ProjectilePool(BattleScene? owner = null) => this.owner = owner;

    /// <summary>The pool that made <paramref name="caller"/>'s object, else the pool of the current battle scene.</summary>
    public static ProjectilePool of(Component caller)
        => poolOf(caller)
           ?? (GameManager.ins.currScene as BattleScene)?.projectiles
           ?? throw new InvalidOperationException(caller + " fires outside a battle");

    /// <summary>
    /// The battle <paramref name="caller"/>'s object belongs to: the one whose pool made it, else the current
    /// battle scene (none outside a battle).
    /// </summary>
    public static BattleScene? sceneOf(Component caller)
        => poolOf(caller)?.owner ?? (GameManager.exists ? GameManager.ins.currScene as BattleScene : null);

    static ProjectilePool? poolOf(Component caller) => caller.GetComponent<PooledObject>()?.pool;

    /// <summary>A kept object of <paramref name="path"/> shown again, or a new instance; under <paramref name="parent"/> or at the top level.</summary>
    public T take<T>(string path, Transform? parent = null) where T : Component
        => takeObject(path, parent).GetComponent<T>() ?? throw new InvalidOperationException("template \"" + path + "\" has no " + typeof(T).Name);

    /// <summary>
    /// A kept object of <paramref name="path"/> shown again, or a new instance. Objects that destroy themselves
    /// at the end of their life are simply never reused; those that go back through <see cref="release"/> are.
    /// </summary>
    public GameObject takeObject(string path, Transform? parent = null)
    {
        if (_spare.TryGetValue(path, out var stack))
        {
            while (stack.Count > 0)
            {
                var kept = stack.Pop();
                if (GameObject.IsNull(kept)) continue;
                kept.SetActive(true);
                return kept;
            }
        }
        var go = Resources.Load(path).Instantiate(parent, false);
        var pooled = go.GetComponent<PooledObject>() ?? go.AddComponent<PooledObject>();
        pooled.path = path;
        pooled.pool = this;
        return go;
    }

    /// <summary>Hides <paramref name="go"/> and keeps it for the next <see cref="take{T}"/> of its path.</summary>
    public void release(GameObject go)
    {
        var pooled = go.GetComponent<PooledObject>();
        if (pooled == null)
        {
            GameObject.Destroy(go);
            return;
        }
        go.SetActive(false);
        if (!_spare.TryGetValue(pooled.path, out var stack))
        {
            stack = new Stack<GameObject>();
            _spare[pooled.path] = stack;
        }
        stack.Push(go);
    }

    /// <summary>Objects kept for <paramref name="path"/>.</summary>
    public int spareCount(string path) => _spare.TryGetValue(path, out var s) ? s.Count : 0;
}
