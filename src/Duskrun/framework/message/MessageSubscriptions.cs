namespace zun.message;

/// <summary>
/// The message listeners one owner (a component, a scene content) has added, each with the hub it was added
/// to, so that <see cref="removeAll"/> takes every one off that same hub however the owner would reach a hub
/// by then. Owners call <see cref="removeAll"/> where they are torn down (<c>OnDestroy</c> for components).
/// </summary>
public sealed class MessageSubscriptions
{
    readonly struct Entry
    {
        public readonly MessageManager hub;
        public readonly string msgType;
        public readonly MessageManager.MMsgCallback callback;

        public Entry(MessageManager vHub, string vMsgType, MessageManager.MMsgCallback vCallback)
        {
            hub = vHub;
            msgType = vMsgType;
            callback = vCallback;
        }
    }

    // Made on the first listener, so an owner that never listens costs only this object.
    List<Entry>? _entries;

    /// <summary>Adds <paramref name="callback"/> to <paramref name="hub"/> at once, in call order, and remembers the three.</summary>
    public void add(MessageManager hub, string msgType, MessageManager.MMsgCallback callback)
    {
        hub.addMessageListener(msgType, callback);
        (_entries ??= new List<Entry>()).Add(new Entry(hub, msgType, callback));
    }

    /// <summary>
    /// Removes every remembered listener from its own hub and forgets them, so a second call does nothing. A hub
    /// destroyed meanwhile (with its game manager) holds no listener any more and is passed over.
    /// </summary>
    public void removeAll()
    {
        var entries = _entries;
        if (entries == null) return;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.hub.destroyed) e.hub.removeMessageListener(e.msgType, e.callback);
        }
        entries.Clear();
    }
}
