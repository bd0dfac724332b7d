using zun.mbt;

namespace Duskrun.Tests.Mbt;

/// <summary>
/// A driven object for timing tables. A leaf with method "act" and argument "A:RRS" is labelled A and answers
/// its Running calls in that order (R running, S success, F failure), repeating the last letter; the script
/// position survives restarts. Every call is traced as "tick:label+" (Init) or "tick:label" + answer.
/// </summary>
public sealed class TraceMaster
{
    public int tick;
    public readonly List<string> trace = new();
    readonly Dictionary<string, int> _runningCalls = new();

    public void actInit(string arg) => trace.Add(tick + ":" + label(arg) + "+");

    public int actRunning(string arg)
    {
        var script = arg[(arg.IndexOf(':') + 1)..];
        var name = label(arg);
        _runningCalls.TryGetValue(name, out int n);
        _runningCalls[name] = n + 1;
        char answer = script[Math.Min(n, script.Length - 1)];
        trace.Add(tick + ":" + name + answer);
        return answer switch { 'R' => MBTNode.NODE_RUNNING, 'S' => MBTNode.NODE_SUCCESS, _ => MBTNode.NODE_FAIL };
    }

    static string label(string arg) => arg[..arg.IndexOf(':')];

    public string Trace => string.Join(" ", trace);
}
