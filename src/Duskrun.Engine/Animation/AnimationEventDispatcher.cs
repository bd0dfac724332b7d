namespace Duskrun.Engine;

/// <summary>
/// Delivers key-frame events to the components of one object: every live component whose type has a
/// receiver method gets the call. An event nobody receives is logged once per function name.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    readonly HashSet<string> _reportedMissing = new();

    /// <summary>
    /// Looks up ahead of time the receivers of every event of <paramref name="clip"/> on the components
    /// <paramref name="owner"/> has now, so that an event first fired late in a fight costs nothing then.
    /// </summary>
    public static void Prepare(GameObject owner, AnimationClip clip)
    {
        var events = clip.events;
        var components = owner.components;
        for (int e = 0; e < events.Count; e++)
            for (int i = 0; i < components.Count; i++)
                AnimationEventRegistry.Resolve(components[i].GetType(), events[e].functionName);
    }

    public void Dispatch(GameObject owner, AnimationClip clip, AnimationEvent e, ILog log)
    {
        bool received = false;
        var components = owner.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var invoker = AnimationEventRegistry.Resolve(c.GetType(), e.functionName);
            if (invoker == null) continue;
            received = true;
            try { invoker(c, e); }
            catch (Exception ex) { log.Error($"exception in animation event '{e.functionName}' of {c}: {ex}"); }
            if (owner.IsDestroyed) return;
        }
        if (!received && _reportedMissing.Add(e.functionName))
            log.Error($"animation event '{e.functionName}' of clip '{clip.name}' on '{owner.name}' has no receiver: no component there has a method '{e.functionName}'");
    }
}
