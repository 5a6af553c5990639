using System.Runtime.InteropServices;

namespace Gemhive.App.Hosting;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM ask the frame loop to end the run as the window's close does: the quit notices, the
/// save and the data folder let go, exit code 0. A second signal, for a run that no longer steps its frames, ends
/// the process the system's way.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public StopSignals() =>
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle)];

    /// <summary>True once a signal has come; read by the loop each frame (the signal comes on a thread of its own).</summary>
    public bool Requested => Volatile.Read(ref received) > 0;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
        }
    }
}
