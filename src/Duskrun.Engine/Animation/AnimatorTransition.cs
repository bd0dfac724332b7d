namespace Duskrun.Engine;

public enum AnimatorConditionMode { IsTrue, IsFalse, Greater, Less, Equals, NotEqual }

/// <summary>One test of an animator parameter; bool tests read bools, the others floats or ints by name.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold);

/// <summary>
/// A way out of a state, taken by the animator when every condition holds and, with an exit time, once the
/// state's normalized time has reached it (0.9 leaves a one-shot near its end, 1 at its end).
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    public string destination { get; }
    public float fadeSeconds { get; set; }
    /// <summary>Normalized time of the state after which the transition may be taken; null for none.</summary>
    public float? exitTime { get; set; }

    public AnimatorTransition(string destination, float fadeSeconds) { this.destination = destination; this.fadeSeconds = fadeSeconds; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string boolParameter) => When(boolParameter, AnimatorConditionMode.IsTrue);
    public AnimatorTransition WhenFalse(string boolParameter) => When(boolParameter, AnimatorConditionMode.IsFalse);

    public AnimatorTransition AtExitTime(float normalizedTime) { exitTime = normalizedTime; return this; }
}
