using System.Globalization;
using System.Text;

namespace Duskrun.Engine;

/// <summary>
/// Text from outside (a server's names and answers) made safe for one log line: control characters, line
/// separators and lone surrogates are written as escapes ("\n", "\x1b", "\ud800"), so that such text can
/// neither start a line of its own nor drive the terminal.
/// </summary>
public static class LogText
{
    public static string Escaped(string? text)
    {
        if (text == null) return "";
        int i = 0;
        while (i < text.Length && IsPlain(text, i)) i += char.IsHighSurrogate(text[i]) ? 2 : 1;
        if (i >= text.Length) return text;
        var sb = new StringBuilder(text.Length + 16).Append(text, 0, i);
        while (i < text.Length)
        {
            if (IsPlain(text, i))
            {
                int step = char.IsHighSurrogate(text[i]) ? 2 : 1;
                sb.Append(text, i, step);
                i += step;
                continue;
            }
            char c = text[i++];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x100) sb.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
                    else sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>Whether the character at <paramref name="i"/> (with its low half, for a surrogate pair) can stand in a log line as it is.</summary>
    static bool IsPlain(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return false;
        return !char.IsControl(c) && c != '\u2028' && c != '\u2029';
    }
}
