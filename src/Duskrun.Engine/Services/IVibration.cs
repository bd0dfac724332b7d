namespace Duskrun.Engine;

/// <summary>Vibration service; the desktop has none, so it records what was asked.</summary>
public interface IVibration
{
    void Init();
    void Pop();
}

public sealed class RecordingVibration : IVibration
{
    public bool Initialised { get; private set; }
    public int Pops { get; private set; }
    public void Init() => Initialised = true;
    public void Pop() => Pops++;
}
