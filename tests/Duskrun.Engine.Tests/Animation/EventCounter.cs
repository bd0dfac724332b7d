namespace Duskrun.Engine.Tests.Animation;

/// <summary>Receiver base with a non-public method, so lookups must search base types and private members.</summary>
internal class EventCounterBase : Component
{
    public readonly Dictionary<string, int> Counts = new() { ["atStart"] = 0, ["withInt"] = 0, ["atEnd"] = 0 };
    public int IntSum;
    public string LastString = "";

    void atStart() => Counts["atStart"]++;
}

/// <summary>Counts the events it receives: one without an argument, one with an int, one with a string.</summary>
internal sealed class EventCounter : EventCounterBase
{
    internal void withInt(int n) { Counts["withInt"]++; IntSum += n; }
    public void atEnd(string s) { Counts["atEnd"]++; LastString = s; }
}
