namespace Duskrun.Engine;

/// <summary>
/// Breaks text into lines for a width: at explicit line breaks, and with wrapping also between words and
/// after every CJK character, splitting a word that alone is wider than the line. Measured through
/// <see cref="ITextMetrics"/>; it allocates the line strings, so callers cache the result.
/// </summary>
internal static class TextLayout
{
    public static void Break(string text, float fontSize, float maxWidth, bool wrap, ITextMetrics metrics, List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int pEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (!wrap || maxWidth <= 0f || pEnd == start) AddLine(text.Substring(start, pEnd - start), fontSize, metrics, lines, widths);
            else BreakParagraph(text, start, pEnd, fontSize, maxWidth, metrics, lines, widths);
            if (end >= text.Length) break;
            start = end + 1;
        }
    }

    static void BreakParagraph(string text, int pStart, int pEnd, float size, float maxWidth, ITextMetrics metrics, List<string> lines, List<float> widths)
    {
        int lineStart = pStart;
        while (lineStart < pEnd)
        {
            int lastFit = -1;
            int pos = lineStart;
            while (pos < pEnd)
            {
                int tokenEnd = TokenEnd(text, pos, pEnd);
                if (metrics.MeasureWidth(text.Substring(lineStart, tokenEnd - lineStart), size) > maxWidth) break;
                lastFit = tokenEnd;
                pos = SkipSpaces(text, tokenEnd, pEnd);
            }
            if (lastFit < 0) lastFit = LongestFittingPrefix(text, lineStart, TokenEnd(text, lineStart, pEnd), size, maxWidth, metrics);
            AddLine(text.Substring(lineStart, lastFit - lineStart).TrimEnd(), size, metrics, lines, widths);
            lineStart = SkipSpaces(text, lastFit, pEnd);
        }
    }

    /// <summary>End of the word or CJK character starting at <paramref name="pos"/> (spaces before it belong to it).</summary>
    static int TokenEnd(string text, int pos, int end)
    {
        int i = pos;
        while (i < end && text[i] == ' ') i++;
        if (i < end && IsCjk(text[i])) return i + 1;
        while (i < end && text[i] != ' ' && !IsCjk(text[i])) i++;
        return i;
    }

    /// <summary>Longest prefix of a too-wide word that fits, at least one character so that layout always advances.</summary>
    static int LongestFittingPrefix(string text, int start, int end, float size, float maxWidth, ITextMetrics metrics)
    {
        int best = start + 1;
        for (int k = start + 2; k <= end; k++)
        {
            if (metrics.MeasureWidth(text.Substring(start, k - start), size) > maxWidth) break;
            best = k;
        }
        return best;
    }

    static int SkipSpaces(string text, int i, int end)
    {
        while (i < end && text[i] == ' ') i++;
        return i;
    }

    static void AddLine(string line, float size, ITextMetrics metrics, List<string> lines, List<float> widths)
    {
        lines.Add(line);
        widths.Add(line.Length == 0 ? 0f : metrics.MeasureWidth(line, size));
    }

    static bool IsCjk(char c) => c >= 0x2E80;
}
