using System.Text;

namespace Duskrun.Engine;

/// <summary>
/// A text writer for log and diagnostic output that never throws: a write that fails (a full disk, a closed
/// pipe or terminal) is dropped and the program goes on. The first failure is said once on
/// <paramref name="fallback"/> when there is one and it can still be written.
/// </summary>
public sealed class DiagnosticWriter : TextWriter
{
    readonly TextWriter _inner;
    readonly string _name;
    readonly TextWriter? _fallback;
    int _failed;

    /// <param name="inner">Where the text goes.</param>
    /// <param name="name">What <paramref name="inner"/> is, for the one line about its failure ("standard output").</param>
    /// <param name="fallback">Where that line goes, or null to drop it too.</param>
    public DiagnosticWriter(TextWriter inner, string name, TextWriter? fallback)
    {
        _inner = inner;
        _name = name;
        _fallback = fallback;
    }

    /// <summary>
    /// Puts writers of this kind in front of the console's standard output and standard error, so that no log
    /// line or message can take the program down; a failure of standard output is said on standard error.
    /// </summary>
    public static void GuardConsole()
    {
        var error = new DiagnosticWriter(Console.Error, "standard error", null);
        Console.SetOut(new DiagnosticWriter(Console.Out, "standard output", error));
        Console.SetError(error);
    }

    public override Encoding Encoding => _inner.Encoding;

    public override void Write(char value)
    {
        try { _inner.Write(value); }
        catch (Exception e) when (Dropped(e)) { }
    }

    public override void Write(string? value)
    {
        try { _inner.Write(value); }
        catch (Exception e) when (Dropped(e)) { }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        try { _inner.Write(buffer, index, count); }
        catch (Exception e) when (Dropped(e)) { }
    }

    public override void WriteLine(string? value)
    {
        try { _inner.WriteLine(value); }
        catch (Exception e) when (Dropped(e)) { }
    }

    public override void Flush()
    {
        try { _inner.Flush(); }
        catch (Exception e) when (Dropped(e)) { }
    }

    /// <summary>True for the failures of an output (the write is dropped); the first is said on the fallback.</summary>
    bool Dropped(Exception e)
    {
        if (e is not (IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)) return false;
        if (Interlocked.Exchange(ref _failed, 1) == 0)
            _fallback?.WriteLine($"{_name} cannot be written ({e.Message}); its lines are dropped and the program goes on");
        return true;
    }
}
