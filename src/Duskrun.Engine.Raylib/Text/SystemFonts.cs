using System.Diagnostics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>Finds font files on the system through fontconfig.</summary>
internal static class SystemFonts
{
    /// <summary>The file fontconfig picks for a pattern such as "sans:bold", or null without fontconfig.</summary>
    public static string? Match(string pattern) => FirstExisting(Run("fc-match", "-f", "%{file}", pattern));

    /// <summary>A file of a font that covers Chinese, or null when the system has none.</summary>
    public static string? FindChinese()
    {
        // fc-match always answers with something; only fc-list tells whether a Chinese font exists.
        var listed = Run("fc-list", "-f", "%{file}\n", ":lang=zh");
        if (listed == null) return null;
        var files = listed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (files.Length == 0) return null;
        var preferred = FirstExisting(Run("fc-match", "-f", "%{file}", ":lang=zh:bold"));
        if (preferred != null && Array.IndexOf(files, preferred) >= 0) return preferred;
        return FirstExisting(files[0]);
    }

    static string? FirstExisting(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        path = path.Trim();
        // Raylib's TrueType loader reads .ttf and .otf outlines; collections (.ttc) load their first face.
        return File.Exists(path) ? path : null;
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
