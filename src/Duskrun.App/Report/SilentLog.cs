using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>A log that drops every line: a report worker's output carries only its rows.</summary>
public sealed class SilentLog : ILog
{
    public void Info(string line) { }
    public void Error(string line) { }
}
