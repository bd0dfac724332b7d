using System.Diagnostics;
using System.Globalization;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>Finds font files on the system through fontconfig.</summary>
internal static class SystemFonts
{
    const string FaceFormat = "%{file}\t%{index}\n";

    /// <summary>The face fontconfig picks for a pattern such as "sans:bold", or null without fontconfig.</summary>
    public static FontFace? Match(string pattern)
    {
        var faces = Faces(Run("fc-match", "-f", FaceFormat, pattern));
        return faces.Count > 0 ? faces[0] : null;
    }

    /// <summary>The faces that cover Chinese, in fontconfig's order of preference for bold Chinese text; empty when the system has none.</summary>
    public static IReadOnlyList<FontFace> ChineseFaces()
    {
        // fc-match always answers with something; only fc-list tells whether a Chinese font exists.
        var listed = Faces(Run("fc-list", "-f", FaceFormat, ":lang=zh"));
        var faces = new List<FontFace>();
        foreach (var face in Faces(Run("fc-match", "-s", "-f", FaceFormat, ":lang=zh:bold")))
            if (listed.Contains(face)) faces.Add(face);
        foreach (var face in listed)
            if (!faces.Contains(face)) faces.Add(face);
        return faces;
    }

    static List<FontFace> Faces(string? lines)
    {
        var faces = new List<FontFace>();
        if (lines == null) return faces;
        foreach (var line in lines.Split('\n'))
            if (Parse(line) is { } face && !faces.Contains(face)) faces.Add(face);
        return faces;
    }

    /// <summary>A "file TAB index" line of fontconfig's, when the file exists.</summary>
    static FontFace? Parse(string line)
    {
        var parts = line.Split('\t', StringSplitOptions.TrimEntries);
        if (parts[0].Length == 0 || !File.Exists(parts[0])) return null;
        int index = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : 0;
        // The high bits number the named instances of a variable font; the face is in the low ones.
        return new FontFace(parts[0], index & 0xFFFF);
    }

    static string? Run(string program, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
