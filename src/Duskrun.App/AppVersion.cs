using System.Reflection;

namespace Duskrun.App;

/// <summary>The game's version as the build stamped it: "0.1.0", with the first seven digits of the commit when it knows one ("0.1.0+1b267dc").</summary>
public static class AppVersion
{
    public const string Flag = "--version";

    public static string Text { get; } = Shorten(typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary>The line <c>--version</c> prints and the game logs first.</summary>
    public static string Line => "Duskrun " + Text;

    /// <summary>True when the command line asks for the version alone.</summary>
    public static bool Asked(IReadOnlyList<string> args) => args.Count == 1 && args[0] == Flag;

    static string Shorten(string informational)
    {
        int plus = informational.IndexOf('+');
        const int CommitDigits = 7;
        return plus < 0 || informational.Length - plus - 1 <= CommitDigits ? informational : informational[..(plus + 1 + CommitDigits)];
    }
}
