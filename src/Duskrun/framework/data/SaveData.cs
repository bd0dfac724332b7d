using System.Globalization;
using Duskrun.Engine;

namespace zun.data;

/// <summary>
/// One save slot in the preference store: the value store's text under save name + slot + "libVal" and the
/// local date and time of the last save under six keys. Restoring also decides whether a new day began.
/// </summary>
public sealed class SaveData
{
    public delegate void NewDayActionFunc();

    public NewDayActionFunc ndAction;
    public int dataId;
    public string dataTitle;

    public SaveData(int vDataId, string vDataTitle, NewDayActionFunc vNewDayFunc)
    {
        dataId = vDataId;
        dataTitle = vDataTitle;
        ndAction = vNewDayFunc;
    }

    string SlotKey(string field) => dataTitle + dataId.ToString(CultureInfo.InvariantCulture) + field;
    public string valuesKey => SlotKey("libVal");
    /// <summary>How many unreadable saved texts are kept; when one more must be kept, the oldest goes.</summary>
    public const int KeptUnreadableTexts = 5;

    /// <summary>
    /// Where the <paramref name="number"/>th kept unreadable text is (1 is the oldest), so that nothing of a
    /// save that could not be read is lost.
    /// </summary>
    public string unreadableValuesKey(int number) => SlotKey("libValUnreadable" + number.ToString(CultureInfo.InvariantCulture));

    static LibraryValue Store => GameManager.ins.libVal;

    /// <summary>Sets every pair of the default table on the value store, in the table's order.</summary>
    public void createNew(IEnumerable<KeyValuePair<string, int>> libData)
    {
        var store = Store;
        foreach (var pair in libData) store.setVal(pair.Key, pair.Value);
    }

    /// <summary>Sets the pairs of the default table whose keys the store lacks; returns how many there were.</summary>
    public int addMissing(IEnumerable<KeyValuePair<string, int>> libData)
    {
        var store = Store;
        int added = 0;
        foreach (var pair in libData)
        {
            if (store.lib.ContainsKey(pair.Key)) continue;
            store.setVal(pair.Key, pair.Value);
            added++;
        }
        return added;
    }

    /// <summary>
    /// Restores the value store from the saved text and checks for a new day. A text that cannot be read is
    /// logged and kept aside under the next free <see cref="unreadableValuesKey"/>; the store is then left
    /// untouched and false is returned, so the caller can start from the defaults.
    /// </summary>
    public bool readData()
    {
        var prefs = Platform.Prefs;
        string text = prefs.GetString(valuesKey, "");
        try
        {
            Store.fromXmlString(text);
        }
        catch (FormatException e)
        {
            string kept = keepUnreadable(text);
            Platform.Log.Error($"saved values \"{valuesKey}\" are unreadable ({e.Message}); kept as \"{kept}\", starting from the defaults");
            return false;
        }
        checkNewDay();
        return true;
    }

    /// <summary>Puts <paramref name="text"/> under the first free kept-text key, or, all being taken, drops the oldest; returns the key.</summary>
    string keepUnreadable(string text)
    {
        var prefs = Platform.Prefs;
        int number = 1;
        while (number <= KeptUnreadableTexts && prefs.HasKey(unreadableValuesKey(number))) number++;
        if (number > KeptUnreadableTexts)
        {
            for (int i = 1; i < KeptUnreadableTexts; i++) prefs.SetString(unreadableValuesKey(i), prefs.GetString(unreadableValuesKey(i + 1)));
            number = KeptUnreadableTexts;
        }
        string key = unreadableValuesKey(number);
        prefs.SetString(key, text);
        return key;
    }

    /// <summary>
    /// Writes the value store and the current local time, then flushes the preference store; false when the
    /// flush failed (the preference store has logged why).
    /// </summary>
    public bool saveData()
    {
        string text = Store.toXmlString();
        saveCurrTime();
        var prefs = Platform.Prefs;
        prefs.SetString(valuesKey, text);
        return prefs.Save();
    }

    /// <summary>
    /// Writes only <paramref name="keys"/> of the value store over the last save, leaving every other saved
    /// value as it was (a battle under way is not saved by this), then flushes the preference store. Without a
    /// readable save there is nothing to keep apart and the whole store is written.
    /// </summary>
    public bool saveKeys(IReadOnlyList<string> keys)
    {
        var saved = new LibraryValue();
        var prefs = Platform.Prefs;
        try
        {
            saved.fromXmlString(prefs.GetString(valuesKey, ""));
        }
        catch (FormatException)
        {
            return saveData();
        }
        var store = Store;
        for (int i = 0; i < keys.Count; i++) saved.setVal(keys[i], store.getVal(keys[i]));
        prefs.SetString(valuesKey, saved.toXmlString());
        return prefs.Save();
    }

    void saveCurrTime()
    {
        var now = Platform.Clock.LocalNow;
        var prefs = Platform.Prefs;
        prefs.SetInt(SlotKey("year"), now.Year);
        prefs.SetInt(SlotKey("month"), now.Month);
        prefs.SetInt(SlotKey("day"), now.Day);
        prefs.SetInt(SlotKey("hour"), now.Hour);
        prefs.SetInt(SlotKey("minute"), now.Minute);
        prefs.SetInt(SlotKey("second"), now.Second);
    }

    /// <summary>
    /// A new day has begun when time went forward since the last save and either the day of the month
    /// differs or more than 86400 seconds passed. A saved time that cannot be read counts as no new day.
    /// </summary>
    void checkNewDay()
    {
        if (!TryReadSavedTime(out var saved)) return;
        var now = Platform.Clock.LocalNow;
        double elapsed = (now - saved).TotalSeconds;
        if (elapsed <= 0) return;
        if (saved.Day != now.Day || elapsed > 86400) newDayAction();
    }

    bool TryReadSavedTime(out DateTime saved)
    {
        saved = default;
        var prefs = Platform.Prefs;
        string[] fields = { "year", "month", "day", "hour", "minute", "second" };
        var parts = new int[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            string key = SlotKey(fields[i]);
            if (!prefs.HasKey(key))
            {
                Platform.Log.Error($"saved time \"{key}\" is missing; no new day is counted");
                return false;
            }
            parts[i] = prefs.GetInt(key);
        }
        try
        {
            saved = new DateTime(parts[0], parts[1], parts[2], parts[3], parts[4], parts[5], DateTimeKind.Local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            Platform.Log.Error("saved time " + string.Join(",", Array.ConvertAll(parts, p => p.ToString(CultureInfo.InvariantCulture))) + " is not a date; no new day is counted");
            return false;
        }
    }

    public void newDayAction() => ndAction();

    public void destroy() { }
}
