namespace Duskrun.Engine;

/// <summary>
/// A snapshot of the animator's current state. <see cref="normalizedTime"/> is the played fraction of the
/// clip: a looping state counts on past 1 (2.25 is a quarter into its third pass), a one-shot stops at 1.
/// </summary>
public readonly struct AnimatorStateInfo
{
    public string name { get; }
    public string tag { get; }
    public float normalizedTime { get; }
    /// <summary>The clip's length in seconds (0 when no state plays).</summary>
    public float length { get; }
    public bool loop { get; }

    internal AnimatorStateInfo(string name, string tag, float normalizedTime, float length, bool loop)
    {
        this.name = name; this.tag = tag; this.normalizedTime = normalizedTime; this.length = length; this.loop = loop;
    }

    public bool IsName(string stateName) => name == stateName;
    public bool IsTag(string stateTag) => tag == stateTag;
}
