namespace Duskrun.Engine;

/// <summary>Log to standard output (plain) and standard error (errors).</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string line) => Console.Out.WriteLine(line);
    public void Error(string line) => Console.Error.WriteLine("ERROR " + line);
}
