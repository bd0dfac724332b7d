/*
 * Checks that LogText.Escaped writes control characters, line separators and lone surrogates as
 * visible escapes and keeps other text, so that foreign text cannot start a log line of its own.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class LogTextTests
{
    [Theory]
    [InlineData("com.example.game", "com.example.game")]
    [InlineData("héllo 世界 \U0001F600", "héllo 世界 \U0001F600")]
    [InlineData("a\n\nFAKE LOG LINE", "a\\n\\nFAKE LOG LINE")]
    [InlineData("\u001b[2J", "\\x1b[2J")]
    [InlineData("tab\there\r", "tab\\there\\r")]
    [InlineData("x\u0085y\u2028z", "x\\x85y\\u2028z")]
    public void Text_from_outside_keeps_its_letters_and_shows_control_characters_as_escapes(string text, string logged)
        => Assert.Equal(logged, LogText.Escaped(text));

    /// <summary>A table in code: the test runner's own text handling would replace lone surrogates in theory data.</summary>
    [Fact]
    public void Lone_surrogates_are_shown_as_escapes()
    {
        // A high surrogate is kept only with a low one right after it: d83d followed by de00 stays
        // one character, while d83d at the end of the text becomes an escape.
        var cases = new[]
        {
            ("lone \ud800 high", "lone \\ud800 high"),
            ("lone \udc00 low", "lone \\udc00 low"),
            ("end \ud83d", "end \\ud83d"),
            ("pair \ud83d\ude00 kept", "pair \U0001F600 kept"),
        };
        foreach (var (text, logged) in cases) Assert.Equal(logged, LogText.Escaped(text));
    }
}
