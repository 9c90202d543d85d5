using System.Runtime.InteropServices;
using Longwatch.Engine;

namespace Longwatch.Desktop;

/// <summary>Ctrl+C or a polite kill ends the main loop like closing the window, so progress is flushed.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;

    public QuitSignals(World world)
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            world.Quit();
        }
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }
}
