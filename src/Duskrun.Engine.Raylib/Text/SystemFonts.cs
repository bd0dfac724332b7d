using System.Diagnostics;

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

    /// <summary>
    /// The faces that cover Chinese, regular and bold, in fontconfig's order of preference for simplified Chinese sans
    /// text (a family's configuration prefers its simplified face there, over the Japanese one first in its file);
    /// empty lists when the system has none.
    /// </summary>
    public static ChineseFaces FindChineseFaces()
        // fc-match always answers with something; only fc-list tells whether a Chinese font exists.
        => ChineseFaces.Choose(Run("fc-list", "-f", "%{file}\t%{index}\t%{weight}\n", ":lang=zh"),
            Run("fc-match", "-s", "-f", FaceFormat, "sans:lang=zh-cn"), Run("fc-match", "-s", "-f", FaceFormat, "sans:lang=zh-cn:bold"), File.Exists);

    static List<FontFace> Faces(string? lines)
    {
        var faces = new List<FontFace>();
        if (lines == null) return faces;
        foreach (var line in lines.Split('\n'))
            if (FontconfigLine.Parse(line, File.Exists) is { } entry && !faces.Contains(entry.Face)) faces.Add(entry.Face);
        return faces;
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
