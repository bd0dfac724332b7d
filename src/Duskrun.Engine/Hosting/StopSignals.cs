using System.Runtime.InteropServices;

namespace Duskrun.Engine;

/// <summary>
/// SIGTERM and SIGINT ask the run to stop as closing the window does: the frame under way ends (a save in it
/// completes) and the driver's loop stops, so the program closes normally. A second signal ends the process at once.
/// </summary>
public sealed class StopSignals : StopRequest, IDisposable
{
    readonly PosixSignalRegistration _term;
    readonly PosixSignalRegistration _interrupt;

    public StopSignals()
    {
        _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
    }

    void Handle(PosixSignalContext context)
    {
        // Left uncancelled, a second signal takes its default course and ends the process.
        if (Request($"{context.Signal} received: closing")) context.Cancel = true;
    }

    public void Dispose()
    {
        _term.Dispose();
        _interrupt.Dispose();
    }
}
