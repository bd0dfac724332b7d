namespace Duskrun.Engine;

/// <summary>
/// A key-frame event: at <see cref="time"/> the animator calls the method <see cref="functionName"/> on the
/// components of its object. A receiver method takes no argument or one int, float or string, which gets the
/// matching parameter of the event.
/// </summary>
public sealed class AnimationEvent
{
    public float time { get; }
    public string functionName { get; }
    public int intParameter { get; init; }
    public float floatParameter { get; init; }
    public string stringParameter { get; init; } = "";

    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("an animation event needs a function name", nameof(functionName));
        this.time = time;
        this.functionName = functionName;
    }

    public override string ToString() => $"{functionName}@{time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}";
}
