using System.Globalization;
using Duskrun.Engine;

namespace zun.data;

/// <summary>
/// Owner of the save slot. At construction it restores the saved values, or writes the default table and
/// saves it at once when no save exists or the saved text cannot be read.
/// </summary>
public sealed class DataManager
{
    public List<SaveData> datas = new();
    public string dataTitle = "gameData_001";
    public int currIdx;

    public DataManager(string dataName, IEnumerable<KeyValuePair<string, int>> libData, SaveData.NewDayActionFunc ndf)
    {
        dataTitle = dataName;
        init(libData, ndf);
    }

    string playedKey => dataTitle + "played";

    void init(IEnumerable<KeyValuePair<string, int>> libData, SaveData.NewDayActionFunc ndf)
    {
        var slot = new SaveData(0, dataTitle, ndf);
        datas.Add(slot);
        currIdx = 0;
        bool restored = hasData() && slot.readData();
        // The flag is set before the first save flushes, so a fresh save is found by the next start
        // even when nothing else is saved in between; the flag and the values land in one write.
        Platform.Prefs.SetInt(playedKey, 1);
        if (!restored)
        {
            slot.createNew(libData);
            if (slot.saveData()) Platform.Log.Info($"save \"{dataTitle}\": default values written");
            else Platform.Log.Error($"save \"{dataTitle}\": playing from the default values, which could not be written");
        }
        else
        {
            var store = GameManager.ins.libVal;
            int missing = slot.addMissing(libData);
            // A key the save lacks was never the player's choice (an older build, a hand edit): it starts as on a first start.
            if (missing > 0) Platform.Log.Error(string.Create(CultureInfo.InvariantCulture, $"save \"{dataTitle}\": {missing} values were missing and take their start values"));
            SavedRanges.Clamp(store);
            Platform.Log.Info(string.Create(CultureInfo.InvariantCulture, $"save \"{dataTitle}\": {store.lib.Count - missing} values restored"));
        }
    }

    public SaveData currData => datas[currIdx];

    /// <summary>True when a save exists: the flag save name + "played" holds 1.</summary>
    public bool hasData()
    {
        var prefs = Platform.Prefs;
        return prefs.HasKey(playedKey) && prefs.GetInt(playedKey) == 1;
    }

    /// <summary>Marks the save as gone; the next start writes the defaults anew. The stored values stay.</summary>
    public void deleteData()
    {
        if (hasData()) Platform.Prefs.SetInt(playedKey, 0);
    }

    public void destroy() { }
}
