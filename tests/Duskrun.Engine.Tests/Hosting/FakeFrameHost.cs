using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Hosting;

/// <summary>
/// A host for the frame driver that scripts what a window would supply (its clock, focus, close button, sound
/// device) and writes down what the driver asked of it: each call as a line, the frames drawn, the frame cap.
/// </summary>
internal sealed class FakeFrameHost : IFrameHost
{
    readonly Queue<float> _deltas = new();
    public readonly List<string> Calls = new();
    public float Delta = 1f / 60f;
    public bool Foreground = true;
    public bool Closed;
    public IAudioOutput? Device;
    /// <summary>Runs in <see cref="ReadInput"/>: what the device put in the frame's input.</summary>
    public Action<InputState>? Input;
    /// <summary>Runs after each drawn frame, with the count of frames drawn.</summary>
    public Action<int>? AfterDraw;
    public int Draws;
    public bool CapLifted;

    /// <summary>The clock's next frames take these deltas, then <see cref="Delta"/> again.</summary>
    public void QueueDeltas(params float[] deltas)
    {
        foreach (var d in deltas) _deltas.Enqueue(d);
    }

    public float NextFrameDelta() => _deltas.Count > 0 ? _deltas.Dequeue() : Delta;
    public bool InForeground => Foreground;
    public bool CloseRequested => Closed;
    public IAudioOutput? AudioDevice => Device;

    public void ReadInput(World world)
    {
        Calls.Add("input");
        Input?.Invoke(world.Input);
    }

    public void Draw(World world)
    {
        Calls.Add("draw");
        Draws++;
        AfterDraw?.Invoke(Draws);
    }

    public void LiftFrameCap(bool lifted)
    {
        Calls.Add(lifted ? "cap lifted" : "cap on");
        CapLifted = lifted;
    }
}
