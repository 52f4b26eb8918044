using System.Runtime.InteropServices;

namespace Quillfen.App;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the game to stop instead of killing it, so the frame loop ends at the next frame
/// and the game saves and exits cleanly.
/// </summary>
sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    public StopSignals()
    {
        registrations = [Listen(PosixSignal.SIGTERM), Listen(PosixSignal.SIGINT)];
    }

    /// <summary>The signal that asked to stop, or null.</summary>
    public string? Received => received;

    PosixSignalRegistration Listen(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        received = signal.ToString();
    });

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
