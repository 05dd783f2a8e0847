using System.Runtime.InteropServices;

namespace Pigment.Desktop.Window;

/// <summary>Ctrl+C or a polite kill ends the session like the window's close button does, so the preferences are saved.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private bool _requested;

    public QuitSignals()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Catch);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Catch);
    }

    public bool Requested => Volatile.Read(ref _requested);

    private void Catch(PosixSignalContext context)
    {
        context.Cancel = true;
        Volatile.Write(ref _requested, true);
    }

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }
}
