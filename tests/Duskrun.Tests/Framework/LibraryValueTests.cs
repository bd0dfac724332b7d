/*
 * Tests LibraryValue, a keyed int store that announces each set through its own message hub and
 * can be written to and read from a small XML text. The shared _lib has Record subscribed from the
 * constructor, so a test calls the store and then compares _seen with the expected announcements,
 * clearing it first when the setup sets are not of interest. Tests that count allocations or nest
 * sets build their own store, which keeps Record out of the measurement. The remaining tests cover
 * the arithmetic limits and the strictness of reading.
 */
using zun.data;
using zun.message;

namespace Duskrun.Tests.Framework;

public class LibraryValueTests : IDisposable
{
    readonly FrameworkFixture _f = new();
    readonly LibraryValue _lib = new();
    readonly List<(string key, int value, bool isAdd)> _seen = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so _seen and _lib start empty every time.
    /// </summary>
    public LibraryValueTests() => _lib.msgMng.addMessageListener(MicroMessage.LIBRARY_VALUE_CHANGED, Record);
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Copies the three entries out during the call instead of keeping msg.info. The casts also pin
    /// the types: unboxing fails unless "value" is exactly an int and "isAdd" exactly a bool.
    /// </summary>
    void Record(MicroMessage msg)
    {
        var info = (Dictionary<string, object>)msg.info!;
        _seen.Add(((string)info["key"], (int)info["value"], (bool)info["isAdd"]));
    }

    /// <summary>
    /// The flag compares with the stored number: 3 to 5 gives true, 5 to 5 gives false, 5 to 9
    /// gives true. A new key has nothing to compare with and repeats the flag of the set before it,
    /// so "mate" reports true after the raise to 9, while the very first "coin" reports false.
    /// </summary>
    [Fact]
    public void Every_set_is_announced_with_isAdd_telling_a_raise_and_new_keys_keeping_the_last_flag()
    {
        _lib.setVal("coin", 3);
        _lib.setVal("coin", 5);
        _lib.setVal("coin", 5);
        _lib.setVal("coin", 9);
        _lib.setVal("mate", 1);
        Assert.Equal(new[] { ("coin", 3, false), ("coin", 5, true), ("coin", 5, false), ("coin", 9, true), ("mate", 1, true) }, _seen);
    }

    [Theory]
    [InlineData(0, 150)]
    [InlineData(BoxedInts.Min, BoxedInts.Max)]
    [InlineData(-5000, 70000)]
    public void Changes_announce_their_numbers_unchanged_and_numbers_in_the_shared_range_allocate_nothing_once_seen(int low, int high)
    {
        var lib = new LibraryValue();
        long sum = 0;
        // Holds the box from the first announcement. If a later set wrote a new number into that
        // box instead of using another one, the check against low at the end would fail.
        object? kept = null;
        lib.msgMng.addMessageListener(MicroMessage.LIBRARY_VALUE_CHANGED, msg =>
        {
            var box = ((Dictionary<string, object>)msg.info!)["value"];
            kept ??= box;
            sum += (int)box;
        });
        // Both numbers are announced once before measuring, so creating the key and other
        // first-use costs stay out of the count. The sum is then reset to cover the loop alone.
        lib.setVal("currPow", low);
        lib.setVal("currPow", high);
        sum = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) lib.setVal("currPow", i % 2 == 0 ? low : high);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The loop sends each number 50 times; for 0 and 150 the sum is 7500. The long factors
        // keep the products from overflowing at the larger limits.
        Assert.Equal(50L * low + 50L * high, sum);
        Assert.Equal(low, (int)kept!);
        // The check works both ways: a pair inside the BoxedInts range must allocate nothing, and
        // a pair reaching outside it must allocate something.
        bool shared = low >= BoxedInts.Min && high <= BoxedInts.Max;
        Assert.Equal(shared, allocated == 0);
        lib.destroy();
    }

    [Fact]
    public void Everyday_numbers_never_seen_before_allocate_nothing_when_announced()
    {
        // Power and health rise through numbers a battle has not shown yet; none of them may allocate.
        var lib = new LibraryValue();
        // Creates the key before the measurement, so what remains are updates with numbers this
        // store has not held. The step of 37 samples the prebuilt range up to PrebuiltMax.
        lib.setVal("currPow", 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int v = 1; v <= BoxedInts.PrebuiltMax; v += 37) lib.setVal("currPow", v);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        lib.destroy();
    }

    [Fact]
    public void Missing_keys_read_minus_one_with_an_error_line_and_arithmetic_has_no_bounds()
    {
        Assert.Equal(-1, _lib.getVal("nothing"));
        Assert.Contains("no such value:nothing", _f.Log.Errors);
        Assert.Empty(_seen);

        // Nothing stops a value at zero: 30 - 50 is stored as -20. A missing key takes part in the
        // sum with its read value of -1, so adding 5 to "fresh" gives 4, not 5.
        _lib.setVal("coin", 30);
        Assert.Equal(-20, _lib.valAdd("coin", -50));
        Assert.Equal(4, _lib.valAdd("fresh", 5));
    }

    /// <summary>
    /// 2147483000 + 299 still fits and is kept as it is, while + 1000 would be 2147484000, above
    /// int.MaxValue, and stops at 2147483647. The negative rows do the same at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(2147483000, 299, 2147483299)]
    [InlineData(2147483000, 1000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    [InlineData(-2147483000, -1000, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    public void Adds_stop_at_the_int32_limits_instead_of_wrapping(int stored, int added, int result)
    {
        _lib.setVal("coin", stored);
        Assert.Equal(result, _lib.valAdd("coin", added));
        Assert.Equal(result, _lib.getVal("coin"));
        // Listeners must receive the limited result, not the unlimited sum.
        Assert.Equal(result, _seen[^1].value);
    }

    /// <summary>
    /// Asking for exactly what is stored is granted and leaves 0. Asking for one more than is there
    /// is refused, leaves the 99 untouched and announces nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(99, 100, false, 99)]
    public void requestVal_spends_only_what_is_there(int stored, int asked, bool granted, int left)
    {
        _lib.setVal("coin", stored);
        _seen.Clear();
        Assert.Equal(granted, _lib.requestVal("coin", asked));
        Assert.Equal(left, _lib.getVal("coin"));
        Assert.Equal(granted ? 1 : 0, _seen.Count);
    }

    /// <summary>
    /// The nesting handler runs first and sets "totalKill", whose announcement finishes before the
    /// outer one reaches the recording handler. That handler therefore sees totalKill=7 and then
    /// coin=10. If both announcements shared one info dictionary, the second entry would show the
    /// inner key and value. The test for "coin" stops the nested set from nesting again.
    /// </summary>
    [Fact]
    public void A_value_set_inside_a_handler_does_not_change_what_the_outer_handlers_still_receive()
    {
        var outer = new List<string>();
        // Registered first, so it runs after Nesting and Record.
        var lib = new LibraryValue();
        lib.msgMng.addMessageListener(MicroMessage.LIBRARY_VALUE_CHANGED, m =>
        {
            var i = (Dictionary<string, object>)m.info!;
            outer.Add($"{i["key"]}={i["value"]}");
        });
        lib.msgMng.addMessageListener(MicroMessage.LIBRARY_VALUE_CHANGED, m =>
        {
            if ((string)((Dictionary<string, object>)m.info!)["key"] == "coin") lib.setVal("totalKill", 7);
        });
        lib.setVal("coin", 10);
        Assert.Equal(new[] { "totalKill=7", "coin=10" }, outer);
    }

    [Fact]
    public void Text_form_is_exact()
    {
        _lib.setVal("coin", 200);
        _lib.setVal("passNum", -1);
        // Entries appear in the order they were first set. The empty store still writes both line
        // breaks, which leaves a blank line between the tags.
        Assert.Equal("<ds>\n <d><k>coin</k><v>200</v></d>\n <d><k>passNum</k><v>-1</v></d>\n</ds>", _lib.toXmlString());
        Assert.Equal("<ds>\n\n</ds>", new LibraryValue().toXmlString());
    }

    [Fact]
    public void Text_form_round_trips_order_negatives_and_the_empty_store_without_announcing()
    {
        foreach (var (k, v) in new[] { ("zeta", 1), ("alpha", -1), ("gunLv12", 99), ("min", int.MinValue), ("max", int.MaxValue) })
            _lib.setVal(k, v);
        _seen.Clear();
        var copy = new LibraryValue();
        copy.msgMng.addMessageListener(MicroMessage.LIBRARY_VALUE_CHANGED, Record);
        copy.fromXmlString(_lib.toXmlString());
        // Comparing arrays of pairs checks the order as well as the content, which is why the keys
        // are not set alphabetically.
        Assert.Equal(_lib.lib.ToArray(), copy.lib.ToArray());
        Assert.Empty(_seen);

        var empty = new LibraryValue();
        empty.fromXmlString(new LibraryValue().toXmlString());
        Assert.Empty(empty.lib);
    }

    /// <summary>
    /// The "k" and "v" elements may come in either order within a "d", as the second entry shows,
    /// and " +7 " reads as 7.
    /// </summary>
    [Fact]
    public void Reading_accepts_sign_and_white_space_around_numbers_and_ignores_foreign_elements()
    {
        _lib.fromXmlString("<ds><x/><d><k>a</k><v> +7 </v><extra>1</extra></d><d><v>-3</v><k>b</k></d></ds>");
        Assert.Equal(new[] { new KeyValuePair<string, int>("a", 7), new("b", -3) }, _lib.lib.ToArray());
    }

    /// <summary>
    /// Each row breaks one rule, and the reason is a piece of text the error message must contain.
    /// 2147483648 is one above int.MaxValue, and "coin" collides with the key the test stores
    /// first.
    /// </summary>
    [Theory]
    [InlineData("<ds><d><k>a</k><v>1</v></d>", "well-formed")]
    [InlineData("", "well-formed")]
    [InlineData("<dx><d><k>a</k><v>1</v></d></dx>", "root")]
    [InlineData("<ds><d><v>1</v></d></ds>", "no \"k\"")]
    [InlineData("<ds><d><k>a</k></d></ds>", "no \"v\"")]
    [InlineData("<ds><d><k>a</k><v>1.5</v></d></ds>", "decimal int32")]
    [InlineData("<ds><d><k>a</k><v>1,000</v></d></ds>", "decimal int32")]
    [InlineData("<ds><d><k>a</k><v>2147483648</v></d></ds>", "decimal int32")]
    [InlineData("<ds><d><k>a</k><v>1</v></d><d><k>a</k><v>2</v></d></ds>", "twice")]
    [InlineData("<ds><d><k>coin</k><v>1</v></d></ds>", "already")]
    [InlineData("<!DOCTYPE ds [<!ENTITY e \"9\">]><ds><d><k>a</k><v>&e;</v></d></ds>", "well-formed")]
    [InlineData("<?xml version=\"2.0\"?><ds><d><k>a</k><v>1</v></d></ds>", "well-formed")]
    public void Reading_is_strict_and_all_or_nothing(string text, string reason)
    {
        _lib.setVal("coin", 5);
        var e = Assert.Throws<FormatException>(() => _lib.fromXmlString(text));
        Assert.Contains(reason, e.Message);
        // In the "twice" row the first "a" is valid by itself, yet it must not be left in the
        // store after the failure.
        Assert.Equal(new[] { new KeyValuePair<string, int>("coin", 5) }, _lib.lib.ToArray());
    }
}
