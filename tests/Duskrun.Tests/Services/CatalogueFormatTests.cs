/*
 * Checks the catalogue's pure functions by direct calls, with no server, world or disk.
 * CatalogueNames turns a name from the server into a last path part, a cache file name or a full
 * address, and CatalogueJson.Parse turns a body into data, or into null with a reason. The
 * downloads depend on both: a null cache name means an icon is not written, and a null catalogue
 * means nothing is loaded.
 */
namespace Duskrun.Tests.Services;

/// <summary>Names from the server as file names and addresses, and the catalogue read as JSON.</summary>
public sealed class CatalogueFormatTests
{
    /// <summary>
    /// The last slash is looked for in the whole name, query included, and the query is cut
    /// afterwards: "icon.png?v=3&amp;x=/y" gives "y". A question mark at the very start of the part
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData("json/moregamesandroid.json", "moregamesandroid.json")]
    [InlineData("a/b/icon.png?v=3&x=/y", "y")]
    [InlineData("a/b/icon.png?v=3", "icon.png")]
    [InlineData("a/?v=3", "?v=3")]
    [InlineData("plain.png", "plain.png")]
    [InlineData("dir/", "")]
    public void TransURLName_keeps_the_last_part_without_its_query(string name, string expected)
        => Assert.Equal(expected, CatalogueNames.TransURLName(name));

    /// <summary>
    /// Null means "do not cache". The row ending in a newline matters because a .NET pattern closed
    /// with $ would let it through.
    /// </summary>
    [Theory]
    [InlineData("icons/a.png?v=1", "a.png")]
    [InlineData("A-b_c.9.png", "A-b_c.9.png")]
    [InlineData("..", null)]
    [InlineData(".hidden", null)]
    [InlineData("a\\b", null)]
    [InlineData("a b.png", null)]
    [InlineData("dir/", null)]
    [InlineData("ü.png", null)]
    [InlineData("imgs/a.png\n", null)]
    [InlineData("a.png\nb", null)]
    public void Only_plain_names_become_cache_files(string name, string? expected)
        => Assert.Equal(expected, CatalogueNames.CacheName(name));

    [Fact]
    public void A_name_of_more_than_100_characters_is_not_cached()
    {
        // Both sides of the limit: 100 characters pass, 101 do not.
        Assert.NotNull(CatalogueNames.CacheName(new string('a', 100)));
        Assert.Null(CatalogueNames.CacheName(new string('a', 101)));
    }

    /// <summary>
    /// Other names are appended to the base as text, not resolved against it; resolving
    /// "//other.example/x.png" would switch to another host.
    /// </summary>
    [Theory]
    [InlineData("icons/a.png", "http://h/app/icons/a.png")]
    [InlineData("https://cdn.example/i.png", "https://cdn.example/i.png")]
    // Names that merely contain "http", or are absolute in another scheme, are relative to the base.
    [InlineData("myhttpicon.png", "http://h/app/myhttpicon.png")]
    [InlineData("file:///etc/passwd", "http://h/app/file:///etc/passwd")]
    [InlineData("//other.example/x.png", "http://h/app///other.example/x.png")]
    public void Only_absolute_http_addresses_stand_alone(string name, string expected)
        => Assert.Equal(new Uri(expected), CatalogueNames.Address("http://h/app/", name));

    [Fact]
    public void Escaped_characters_in_strings_read_as_what_they_stand_for()
    {
        // After C# unescaping the parser sees \", \\ and \/ in the three strings. The unknown
        // field "extra" is skipped, nested array and all.
        var data = CatalogueJson.Parse("{\"updateTime\": 4, \"adTime\": 12, \"extra\": {\"x\": [1]}, \"list\": [{\"appid\": \"a\\\"b\", \"packageName\": \"com.x\\\\y\", \"imgURL\": \"http:\\/\\/h\\/i.png\"}]}", out var problem);
        Assert.Null(problem);
        Assert.Equal((4, 12), (data!.updateTime, data.adTime));
        var item = Assert.Single(data.list);
        Assert.Equal(("a\"b", "com.x\\y", "http://h/i.png"), (item.appid, item.packageName, item.imgURL));
    }

    [Fact]
    public void Missing_fields_take_their_defaults()
    {
        // A missing adTime reads as -1, which keeps it apart from a given 0, and a missing list is
        // empty rather than null.
        var empty = CatalogueJson.Parse("{}", out _)!;
        Assert.Equal((0, -1, 0), (empty.updateTime, empty.adTime, empty.list.Length));
        var item = Assert.Single(CatalogueJson.Parse("{\"list\": [{\"appid\": \"only\"}]}", out _)!.list);
        Assert.Equal(("only", "", ""), (item.appid, item.packageName, item.imgURL));
    }

    /// <summary>
    /// The rows cover a wrong root, a cut-off body, wrong types, a number too large for an int, and
    /// halves of surrogate pairs standing alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"list\": [")]
    [InlineData("{\"list\": 5}")]
    [InlineData("{\"list\": [1]}")]
    [InlineData("{\"updateTime\": \"3\"}")]
    [InlineData("{\"adTime\": 1e99}")]
    [InlineData("{\"list\": [{\"imgURL\": {}}]}")]
    [InlineData("{\"list\": [{\"packageName\": \"\\ud800\"}]}")]
    [InlineData("{\"list\": [{\"appid\": \"a\\udc00b\"}]}")]
    public void Bodies_that_are_no_catalogue_are_refused_with_a_reason(string body)
    {
        // Parse must return null and not throw, since an exception would fail the test here.
        Assert.Null(CatalogueJson.Parse(body, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    /// <summary>
    /// The 200 brackets are balanced, so the body is well formed and depth is the one ground for
    /// refusing it.
    /// </summary>
    [Fact]
    public void Deeply_nested_bodies_are_refused()
        => Assert.Null(CatalogueJson.Parse("{\"x\": " + new string('[', 200) + new string(']', 200) + "}", out _));
}
