using System.Runtime.InteropServices;

namespace Duskrun.App;

/// <summary>
/// SIGTERM and SIGINT ask the run to stop as closing the window does: the frame under way ends (a save in it
/// completes) and the host's loop stops, so the app closes normally. A second signal ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration _term;
    readonly PosixSignalRegistration _interrupt;
    volatile bool _requested;

    public StopSignals()
    {
        _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
    }

    public bool Requested => _requested;
    /// <summary>The signal that asked to stop; meaningful once <see cref="Requested"/> is true.</summary>
    public PosixSignal Signal { get; private set; }

    void Handle(PosixSignalContext context)
    {
        if (_requested) return;
        Signal = context.Signal;
        _requested = true;
        context.Cancel = true;
    }

    /// <summary>The line the host logs when its loop ended on a signal.</summary>
    public string StoppedLine => $"{Signal} received: closing";

    public void Dispose()
    {
        _term.Dispose();
        _interrupt.Dispose();
    }
}
