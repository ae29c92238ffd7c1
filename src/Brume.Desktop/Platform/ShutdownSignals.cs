using System.Runtime.InteropServices;

namespace Brume.Desktop.Platform;

/// <summary>
/// SIGTERM and SIGHUP (log-out, shutdown, a closed terminal) ask the game to quit the way closing its
/// window does, so it saves first and exits with 0. The signal arrives on another thread; the game's loop
/// reads <see cref="Received"/> on the main thread.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile string? _received;

    public ShutdownSignals() =>
        _registrations = [Register(PosixSignal.SIGTERM, "SIGTERM"), Register(PosixSignal.SIGHUP, "SIGHUP")];

    /// <summary>The name of the first quit signal received, or null.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal, string name) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // The runtime's default would end the process at once, before the save.
            context.Cancel = true;
            _received ??= name;
        });
}
