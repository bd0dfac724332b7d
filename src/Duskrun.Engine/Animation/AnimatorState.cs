namespace Duskrun.Engine;

/// <summary>A named state of an <see cref="Animator"/>: the clip it plays, at what speed, its tag and whether it loops.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();

    public string name { get; }
    public AnimationClip clip { get; }
    /// <summary>Multiplies the clip's rate (2 plays it in half the time); values below 0 count as 0.</summary>
    public float speed { get; set; }
    public string tag { get; set; }
    /// <summary>Overrides the clip's own loop flag when set.</summary>
    public bool? loopOverride { get; set; }

    public AnimatorState(string name, AnimationClip clip, float speed = 1f, string tag = "", bool? loop = null)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.tag = tag;
        loopOverride = loop;
    }

    public bool loop => loopOverride ?? clip.loop;
    public float length => clip.length;

    /// <summary>Transitions checked every frame while this state is current, in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>Adds a transition to another state, taken when all its conditions hold (and its exit time has passed, if it has one).</summary>
    public AnimatorTransition AddTransition(string destination, float fadeSeconds = 0f)
    {
        var t = new AnimatorTransition(destination, fadeSeconds);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState '{name}'";
}
