namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The system's fonts that cover Chinese, as two lists to try in order: the faces for regular text and the bold
/// faces, those of a bold or heavier weight, for bold text. Without a bold face bold text is drawn from the
/// regular faces, thickened (<see cref="GlyphEmbolden"/>).
/// </summary>
internal sealed record ChineseFaces(IReadOnlyList<FontFace> Regular, IReadOnlyList<FontFace> Bold)
{
    /// <summary>Fontconfig's weight of a bold face; semibold lies below it, extra bold, heavy and black above.</summary>
    public const int BoldWeight = 200;

    /// <summary>
    /// Chooses from fontconfig's answers: <paramref name="listed"/>, "file TAB index TAB weight" lines of the
    /// faces that cover Chinese (fc-list), and the order fontconfig prefers for regular and for bold Chinese text
    /// ("file TAB index" lines of fc-match's sort, which also names faces that do not cover Chinese). Faces whose
    /// file <paramref name="exists"/> denies are left out. A named instance of a variable font (an index above
    /// 0xFFFF) is no bold face whatever its weight: the instance cannot be chosen when the file is read, so it
    /// would draw the font's default instance.
    /// </summary>
    public static ChineseFaces Choose(string? listed, string? regularOrder, string? boldOrder, Func<string, bool> exists)
    {
        var faces = new List<FontFace>();
        var bold = new HashSet<FontFace>();
        foreach (var line in Lines(listed))
        {
            if (FontconfigLine.Parse(line, exists) is not { } entry) continue;
            if (!faces.Contains(entry.Face)) faces.Add(entry.Face);
            if (!entry.Instance && entry.Weight >= BoldWeight) bold.Add(entry.Face);
        }
        return new ChineseFaces(Ordered(faces, regularOrder, _ => true), Ordered(faces, boldOrder, bold.Contains));
    }

    /// <summary>The faces of <paramref name="faces"/> that <paramref name="take"/> keeps, first in <paramref name="order"/>'s order, then the rest as listed.</summary>
    static List<FontFace> Ordered(List<FontFace> faces, string? order, Func<FontFace, bool> take)
    {
        var ordered = new List<FontFace>();
        // Only listed faces are taken, and their files were found.
        foreach (var line in Lines(order))
            if (FontconfigLine.Parse(line, _ => true) is { } entry && faces.Contains(entry.Face) && take(entry.Face) && !ordered.Contains(entry.Face)) ordered.Add(entry.Face);
        foreach (var face in faces)
            if (take(face) && !ordered.Contains(face)) ordered.Add(face);
        return ordered;
    }

    static string[] Lines(string? text) => text?.Split('\n') ?? Array.Empty<string>();
}
