using System.Diagnostics;

namespace Duskrun.Bench;

/// <summary>The command line that runs this program again with the same arguments.</summary>
public static class SelfCommand
{
    /// <summary>Adds this program (with its assembly, when it runs under the dotnet host) and <paramref name="args"/> to <paramref name="info"/>'s arguments.</summary>
    public static void AppendTo(ProcessStartInfo info, string[] args)
    {
        info.ArgumentList.Add(Environment.ProcessPath!);
        AppendAfterHost(info, args);
    }

    /// <summary>As <see cref="AppendTo"/>, for a start info whose file is this program's own host already.</summary>
    public static void AppendAfterHost(ProcessStartInfo info, string[] args)
    {
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(SelfCommand).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
    }
}
