namespace zun.message;

/// <summary>
/// Synchronous publish/subscribe by message type. Callbacks run inside <see cref="sendMessage"/>, the most
/// recently registered first. A callback may register or remove callbacks (itself or others) and send
/// further messages while a message is delivered: a callback added meanwhile waits for the next message,
/// a removed one is not called any more, and every other one is called once.
/// </summary>
public sealed class MessageManager
{
    public delegate void MMsgCallback(MicroMessage msg);

    /// <summary>The callbacks of each type in order of registration; a type's list stays once created.</summary>
    Dictionary<string, ReverseWalkList<MMsgCallback>>? _listeners = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ReverseWalkList<MMsgCallback>> listeners => Listeners;

    Dictionary<string, ReverseWalkList<MMsgCallback>> Listeners
        => _listeners ?? throw new ObjectDisposedException(nameof(MessageManager));

    /// <summary>True once <see cref="destroy"/> has run.</summary>
    public bool destroyed => _listeners == null;

    /// <summary>Appends <paramref name="callback"/> to the type's list; adding it twice makes it called twice.</summary>
    public void addMessageListener(string msgType, MMsgCallback callback)
    {
        var map = Listeners;
        if (!map.TryGetValue(msgType, out var list))
        {
            list = new ReverseWalkList<MMsgCallback>();
            map[msgType] = list;
        }
        list.Add(callback);
    }

    /// <summary>Removes the first callback equal to <paramref name="callback"/> (same target and method); does nothing when there is none.</summary>
    public void removeMessageListener(string msgType, MMsgCallback callback)
    {
        if (Listeners.TryGetValue(msgType, out var list)) list.Remove(callback);
    }

    /// <summary>Calls every callback of <c>msg.type</c>, last registered first. An exception in a callback ends the delivery and reaches the sender.</summary>
    public void sendMessage(MicroMessage msg)
    {
        if (!Listeners.TryGetValue(msg.type, out var list)) return;
        int walk = list.BeginWalk();
        try
        {
            while (list.Next(walk, out var callback)) callback(msg);
        }
        finally { list.EndWalk(walk); }
    }

    /// <summary>Empties every list and drops the map; the hub must not be used afterwards.</summary>
    public void destroy()
    {
        if (_listeners == null) return;
        foreach (var list in _listeners.Values) list.Clear();
        _listeners.Clear();
        _listeners = null;
    }
}
