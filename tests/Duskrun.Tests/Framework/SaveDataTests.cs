/*
 * Starts, saves and restarts the game manager over one in-memory preference store and checks what
 * is written and what comes back. The store belongs to the test and outlives Restart, which ends
 * the manager and zeroes the new-day counter, so the next StartManager acts as a later launch.
 * Saved values are one text under a single key, while the time of the save is six integers under
 * the same prefix. Tests break either of them directly in the store between two starts.
 */
using Duskrun.Engine;
using zun;

namespace Duskrun.Tests.Framework;

public class SaveDataTests : IDisposable
{
    readonly MemoryPreferenceStore _prefs = new();
    readonly FrameworkFixture _f;

    public SaveDataTests() => _f = new FrameworkFixture(_prefs);
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The name given to StartManager, "duskrun_0001", followed by "0libVal"; the time fields put
    /// their names after the same "duskrun_00010", whereas the played flag follows the name
    /// directly.
    /// </summary>
    const string Values = "duskrun_00010libVal";

    [Fact]
    public void A_first_start_writes_the_defaults_and_saves_with_the_flag_and_the_time()
    {
        var gm = _f.StartManager();
        // Five keys come from SmallTable and the start adds the two offsets after them; the
        // offsets live in the table only and stay out of the saved text, as checked below.
        Assert.Equal(new[] { "coin", "passNum", "vibeState", "signed", "nextSigned", "uiMinOffset", "uiMaxOffset" }, gm.libVal.lib.Keys);
        Assert.Equal(1, _prefs.SaveCount);
        Assert.Equal(1, _prefs.GetInt("duskrun_0001played"));
        Assert.StartsWith("<ds>\n <d><k>coin</k><v>200</v></d>", _prefs.GetString(Values));
        Assert.DoesNotContain("uiMinOffset", _prefs.GetString(Values));
        var keys = new[] { "year", "month", "day", "hour", "minute", "second" };
        Assert.Equal(new[] { 2024, 3, 5, 9, 0, 0 }, keys.Select(k => _prefs.GetInt("duskrun_00010" + k)));
        Assert.Equal(0, _f.NewDays);
    }

    [Fact]
    public void A_later_start_restores_the_saved_values_and_gives_keys_the_save_lacks_their_start_values()
    {
        var gm = _f.StartManager();
        gm.libVal.setVal("coin", 999);
        gm.dataMng.currData.saveData();
        _f.Restart();

        // The table now has one key the save lacks and a second "coin" entry of 1. The saved 999
        // must win over both start values, and just "added" counts as missing, hence "1 values" in
        // the log.
        gm = _f.StartManager(FrameworkFixture.SmallTable.Append(new("added", 5)).Append(new("coin", 1)));
        Assert.Equal(999, gm.libVal.getVal("coin"));
        Assert.Equal(5, gm.libVal.getVal("added"));
        Assert.Single(_f.Log.Errors, e => e.EndsWith("1 values were missing and take their start values", StringComparison.Ordinal));
        Assert.DoesNotContain(_f.Log.Errors, e => e.StartsWith("no such value:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows separate the two conditions: 90 seconds across midnight count, and so does 5 March
    /// to 5 April, where the day number is equal but over 30 days passed. One hour later, the same
    /// instant and a clock set back to the day before do not.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 23:59:00", "2024-03-06 00:00:30", 1)]
    [InlineData("2024-03-05 09:00:00", "2024-04-05 08:00:00", 1)]
    [InlineData("2024-03-05 09:00:00", "2024-03-05 10:00:00", 0)]
    [InlineData("2024-03-05 09:00:00", "2024-03-04 12:00:00", 0)]
    [InlineData("2024-03-05 09:00:00", "2024-03-05 09:00:00", 0)]
    public void The_new_day_action_runs_when_the_day_changed_or_a_full_day_passed(string saved, string started, int runs)
    {
        _f.Clock.LocalNow = DateTime.Parse(saved, System.Globalization.CultureInfo.InvariantCulture);
        _f.StartManager();
        // Restart also zeroes NewDays, so the count at the end belongs to the second start alone.
        _f.Restart();
        _f.Clock.LocalNow = DateTime.Parse(started, System.Globalization.CultureInfo.InvariantCulture);
        _f.StartManager();
        Assert.Equal(runs, _f.NewDays);
    }

    /// <summary>
    /// The second start finds a new day and runs the action. The third runs it again at the same
    /// clock time, which shows that a start with an existing save does not store the new time by
    /// itself.
    /// </summary>
    [Fact]
    public void Two_starts_on_a_new_day_without_a_save_between_both_run_the_action()
    {
        _f.StartManager();
        _f.Restart();
        _f.Clock.Advance(TimeSpan.FromDays(1));
        _f.StartManager();
        Assert.Equal(1, _f.NewDays);
        _f.Restart();
        _f.StartManager();
        Assert.Equal(1, _f.NewDays);
    }

    /// <summary>
    /// One text is well formed but has a value that is no number, another breaks off in the middle.
    /// Both hold a readable coin of 12, which must not be taken over: a save is restored whole or
    /// not at all.
    /// </summary>
    [Theory]
    [InlineData("<ds><d><k>coin</k><v>12</v></d><d><k>mate</k><v>oops</v></d></ds>")]
    [InlineData("<ds><d><k>coin</k><v>12</v>")]
    [InlineData("")]
    public void An_unreadable_save_is_kept_aside_and_the_defaults_are_started_and_saved(string broken)
    {
        _f.StartManager();
        _f.Restart();
        _prefs.SetString(Values, broken);
        int saves = _prefs.SaveCount;

        var gm = _f.StartManager();
        Assert.Equal(200, gm.libVal.getVal("coin"));
        // The five table keys and the two offsets; nothing from the broken text was added.
        Assert.Equal(7, gm.libVal.lib.Count);
        Assert.Equal(broken, _prefs.GetString("duskrun_00010libValUnreadable1"));
        // Exactly one save covers both the copy set aside and the fresh defaults.
        Assert.Equal(saves + 1, _prefs.SaveCount);
        Assert.StartsWith("<ds>\n <d><k>coin</k><v>200</v></d>", _prefs.GetString(Values));
        Assert.Contains(_f.Log.Errors, l => l.Contains("unreadable", StringComparison.Ordinal) && l.Contains(Values, StringComparison.Ordinal));
        Assert.Equal(0, _f.NewDays);
    }

    /// <summary>
    /// Seven broken saves go into five numbered keys. Saves 1 to 5 take their own number; from the
    /// sixth on the copies move down one and the newest takes key 5, so after n = 7 key 1 holds
    /// save 3.
    /// </summary>
    [Fact]
    public void Unreadable_saves_are_never_written_over_the_five_kept_last_and_the_oldest_dropped_first()
    {
        _f.StartManager();
        for (int n = 1; n <= 7; n++)
        {
            _f.Restart();
            _prefs.SetString(Values, "<ds><d><k>coin</k><v>" + n + "</v>");
            _f.StartManager();
            Assert.Contains(_f.Log.Errors, l => l.Contains("kept as \"duskrun_00010libValUnreadable" + Math.Min(n, 5) + "\"", StringComparison.Ordinal));
        }
        // The first two are gone; copies 3 to 7 fill the five keys, oldest first.
        for (int i = 1; i <= 5; i++) Assert.Equal("<ds><d><k>coin</k><v>" + (i + 2) + "</v>", _prefs.GetString("duskrun_00010libValUnreadable" + i));
        Assert.False(_prefs.HasKey("duskrun_00010libValUnreadable6"));
    }

    /// <summary>
    /// Each row makes one stored field impossible as a date or time. The clock then moves three
    /// days, which would count as a new day with a readable time, so zero runs comes from the bad
    /// field; the values themselves still load.
    /// </summary>
    [Theory]
    [InlineData("month", 13)]
    [InlineData("day", 0)]
    [InlineData("hour", -1)]
    public void An_unreadable_saved_time_counts_as_no_new_day(string field, int value)
    {
        _f.StartManager();
        _f.Restart();
        _prefs.SetInt("duskrun_00010" + field, value);
        _f.Clock.Advance(TimeSpan.FromDays(3));
        var gm = _f.StartManager();
        Assert.Equal(0, _f.NewDays);
        Assert.Equal(200, gm.libVal.getVal("coin"));
        Assert.Contains(_f.Log.Errors, l => l.Contains("no new day", StringComparison.Ordinal));
    }

    [Fact]
    public void After_deleteData_the_next_start_writes_the_defaults_again()
    {
        var gm = _f.StartManager();
        gm.libVal.setVal("coin", 5);
        gm.dataMng.currData.saveData();
        gm.dataMng.deleteData();
        // Deleting clears the played flag at once, and the next start therefore takes the
        // first-start path instead of restoring the 5.
        Assert.Equal(0, _prefs.GetInt("duskrun_0001played"));
        _f.Restart();
        gm = _f.StartManager();
        Assert.Equal(200, gm.libVal.getVal("coin"));
        Assert.True(gm.dataMng.hasData());
    }
}
