using System.Runtime.InteropServices;

namespace Tolvane.Desktop.Platform;

internal sealed unsafe partial class SdlHost
{
    /// <summary>
    /// SIGTERM and Ctrl+C end the run through the same way out as closing the window, so the game
    /// is saved; the runtime's own handling would stop the process without that.
    /// </summary>
    private IDisposable[] HandleStopSignals()
    {
        void Stop(PosixSignalContext ctx)
        {
            ctx.Cancel = true;
            _host.Loop.Queue.Post(_host.RequestQuit);
        }
        return new[] { PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop), PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop) };
    }
}
