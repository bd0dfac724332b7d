namespace Duskrun.Engine;

/// <summary>
/// What a host adds to the frames a <see cref="FrameDriver"/> runs: its clock, its input, its drawing and
/// presenting, its focus and close button, its sound device and its frame cap. A host without one of these
/// answers as a host that never has it (always in the foreground, never closed, no device, nothing to cap).
/// </summary>
public interface IFrameHost
{
    /// <summary>Seconds of real time the coming frame advances the world.</summary>
    float NextFrameDelta();

    /// <summary>True while the application is in the foreground (the window has the focus).</summary>
    bool InForeground { get; }

    /// <summary>True once the user asked the host to close (the window's close button).</summary>
    bool CloseRequested { get; }

    /// <summary>The mixer the sound device plays, or null when there is no device: the world's sound then stays silent.</summary>
    IAudioOutput? AudioDevice { get; }

    /// <summary>Reads the frame's input into the world's input state.</summary>
    void ReadInput(World world);

    /// <summary>Draws the frame the world has just stepped and shows it.</summary>
    void Draw(World world);

    /// <summary>Runs the frames as fast as they go (<paramref name="lifted"/>) or back at the host's own frame rate.</summary>
    void LiftFrameCap(bool lifted);
}
