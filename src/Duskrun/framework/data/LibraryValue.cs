using System.Globalization;
using System.Text;
using Duskrun.Engine;
using zun.message;

namespace zun.data;

/// <summary>
/// The store of every game value: an int32 under a case-sensitive key, kept in order of first insertion.
/// Every set is announced at once as "libraryValueChanged" (info "key", "value", "isAdd") on the store's
/// own hub. The whole store is saved as a small XML text (<see cref="toXmlString"/>).
/// </summary>
public sealed class LibraryValue
{
    static readonly object BoxedTrue = true;
    static readonly object BoxedFalse = false;

    readonly MessageManager _msgMng = new();
    readonly OrderedDictionary<string, int> _lib = new(StringComparer.Ordinal);

    /// <summary>The change message of announcements made outside any delivery.</summary>
    public MicroMessage cmsg;
    /// <summary>The info map of <see cref="cmsg"/>.</summary>
    public Dictionary<string, object> minfo;

    // A set made from inside a change handler is announced with a message of its own, so the handlers of
    // the outer announcement that have not run yet still read the outer change. One message per nesting
    // depth, made on first need and reused, keeps announcements free of allocation.
    readonly List<MicroMessage> _messagesByDepth = new();
    int _deliveryDepth;
    bool _lastIsAdd;

    public LibraryValue()
    {
        minfo = NewInfo();
        cmsg = new MicroMessage(MicroMessage.LIBRARY_VALUE_CHANGED, minfo);
        _messagesByDepth.Add(cmsg);
    }

    static Dictionary<string, object> NewInfo() => new(StringComparer.Ordinal) { ["key"] = "none", ["value"] = 0, ["isAdd"] = BoxedFalse };

    /// <summary>The hub on which "libraryValueChanged" is sent; subscribe here, not on the game's hub.</summary>
    public MessageManager msgMng => _msgMng;

    /// <summary>Every pair, in order of first insertion.</summary>
    public IReadOnlyDictionary<string, int> lib => _lib;

    /// <summary>Stores <paramref name="val"/> and announces it, also when the value does not change.</summary>
    public void setVal(string key, int val)
    {
        if (_lib.TryGetValue(key, out int old))
        {
            // "isAdd" tells a raise; a new key keeps what the previous change left in it.
            _lastIsAdd = old < val;
            _lib[key] = val;
        }
        else _lib.Add(key, val);

        var msg = MessageForDepth(_deliveryDepth);
        var info = (Dictionary<string, object>)msg.info!;
        info["key"] = key;
        info["value"] = BoxedInts.Box(val);
        info["isAdd"] = _lastIsAdd ? BoxedTrue : BoxedFalse;
        _deliveryDepth++;
        try { _msgMng.sendMessage(msg); }
        finally { _deliveryDepth--; }
    }

    MicroMessage MessageForDepth(int depth)
    {
        while (_messagesByDepth.Count <= depth)
            _messagesByDepth.Add(new MicroMessage(MicroMessage.LIBRARY_VALUE_CHANGED, NewInfo()));
        return _messagesByDepth[depth];
    }

    /// <summary>The stored value; −1 and the error line "no such value:" + key when the key is absent.</summary>
    public int getVal(string key)
    {
        if (_lib.TryGetValue(key, out int v)) return v;
        Platform.Log.Error("no such value:" + key);
        return -1;
    }

    /// <summary>
    /// Adds <paramref name="addNum"/> and returns the new value. The sum stops at the int32 limits rather
    /// than wrapping round, so a rich player's coins never turn negative; below that there is no lower bound.
    /// </summary>
    public int valAdd(string key, int addNum)
    {
        int sum = (int)Math.Clamp((long)getVal(key) + addNum, int.MinValue, int.MaxValue);
        setVal(key, sum);
        return sum;
    }

    /// <summary>A conditional spend: lowers the value by <paramref name="reqVal"/> and returns true when it is at least that much.</summary>
    public bool requestVal(string key, int reqVal)
    {
        int v = getVal(key);
        if (v < reqVal) return false;
        setVal(key, v - reqVal);
        return true;
    }

    /// <summary>
    /// The text form: "&lt;ds&gt;", a line feed, one line " &lt;d&gt;&lt;k&gt;key&lt;/k&gt;&lt;v&gt;value&lt;/v&gt;&lt;/d&gt;" per pair
    /// separated by line feeds, a line feed and "&lt;/ds&gt;". Keys are written verbatim (they are plain letters and digits).
    /// </summary>
    public string toXmlString()
    {
        var sb = new StringBuilder(32 + _lib.Count * 40);
        sb.Append("<ds>\n");
        bool first = true;
        foreach (var pair in _lib)
        {
            if (!first) sb.Append('\n');
            first = false;
            // Keys are text: markup in one is escaped, so that the text reads back as it was written.
            sb.Append(" <d><k>").Append(System.Security.SecurityElement.Escape(pair.Key)).Append("</k><v>")
              .Append(pair.Value.ToString(CultureInfo.InvariantCulture)).Append("</v></d>");
        }
        sb.Append("\n</ds>");
        return sb.ToString();
    }

    /// <summary>
    /// Adds every pair of a text made by <see cref="toXmlString"/>, without announcing. Reading is strict and
    /// all or nothing: a text that is not well-formed, has no root "ds", a "d" without "k" or "v", a value
    /// that is not a decimal int32, or a key that repeats or is already stored throws
    /// <see cref="FormatException"/> and leaves the store as it was.
    /// </summary>
    public void fromXmlString(string xmlString)
    {
        var pairs = SavedValuesText.Parse(xmlString);
        for (int i = 0; i < pairs.Count; i++)
            if (_lib.ContainsKey(pairs[i].Key)) throw new FormatException($"key \"{pairs[i].Key}\" is already in the store");
        for (int i = 0; i < pairs.Count; i++) _lib.Add(pairs[i].Key, pairs[i].Value);
    }

    /// <summary>Destroys the own hub and empties the store; it must not be used afterwards.</summary>
    public void destroy()
    {
        _msgMng.destroy();
        _lib.Clear();
        _messagesByDepth.Clear();
    }
}
