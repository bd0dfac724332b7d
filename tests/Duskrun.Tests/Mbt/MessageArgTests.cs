/*
 * Checks how a single value is taken out of a message's info map by key and type. One shared map,
 * which the tests only read, serves the good reads and most of the failing ones. Values come back
 * only in their stored type or as object, and the kind of exception tells a wrong map, a missing
 * key and a wrong type apart.
 */
using zun.tools;

namespace Duskrun.Tests.Mbt;

public sealed class MessageArgTests
{
    static readonly Dictionary<string, object> Info = new()
    {
        ["key"] = "coin",
        ["value"] = 250,
        ["isAdd"] = true,
        ["rate"] = 0.5f,
        ["nothing"] = null!,
    };

    /// <summary>
    /// A key that is present with a null value is no error for reference types: it reads as null,
    /// unlike a missing key.
    /// </summary>
    [Fact]
    public void Values_are_read_with_their_own_types()
    {
        Assert.Equal("coin", SubUtils.GetArgFromMessageInfo<string>(Info, "key"));
        Assert.Equal(250, SubUtils.GetArgFromMessageInfo<int>(Info, "value"));
        Assert.True(SubUtils.GetArgFromMessageInfo<bool>(Info, "isAdd"));
        Assert.Equal(0.5f, SubUtils.GetArgFromMessageInfo<float>(Info, "rate"));
        Assert.Equal(250, SubUtils.GetArgFromMessageInfo<object>(Info, "value"));
        Assert.Null(SubUtils.GetArgFromMessageInfo<object>(Info, "nothing"));
        Assert.Null(SubUtils.GetArgFromMessageInfo<string>(Info, "nothing"));
    }

    /// <summary>
    /// The reads are wrapped in functions so that they throw inside the test and not while the
    /// table is built.
    /// </summary>
    public static TheoryData<string, Func<object?>, Type> Errors => new()
    {
        { "info that is no map", () => SubUtils.GetArgFromMessageInfo<string>("coin", "key"), typeof(ArgumentException) },
        { "no info at all", () => SubUtils.GetArgFromMessageInfo<string>(null, "key"), typeof(ArgumentException) },
        { "a map of another kind", () => SubUtils.GetArgFromMessageInfo<int>(new Dictionary<string, int> { ["key"] = 1 }, "key"), typeof(ArgumentException) },
        { "a missing key", () => SubUtils.GetArgFromMessageInfo<string>(Info, "coins"), typeof(KeyNotFoundException) },
        { "an int read as float", () => SubUtils.GetArgFromMessageInfo<float>(Info, "value"), typeof(InvalidCastException) },
        { "a text read as object is fine, as int is not", () => SubUtils.GetArgFromMessageInfo<int>(Info, "key"), typeof(InvalidCastException) },
        { "a null read as bool", () => SubUtils.GetArgFromMessageInfo<bool>(Info, "nothing"), typeof(InvalidCastException) },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Wrong_payloads_throw(string because, Func<object?> read, Type error)
    {
        var thrown = Record.Exception(read);
        // The type is compared exactly, so a derived exception such as ArgumentNullException for
        // the null info would fail, as would a read that throws nothing.
        Assert.True(thrown?.GetType() == error, because + ": " + thrown);
    }
}
