using System.Runtime.InteropServices;

namespace Tolvane.Desktop.Platform;

internal sealed unsafe partial class SdlHost
{
    private readonly ManualResetEventSlim _finalSaveDone = new();

    /// <summary>
    /// SIGTERM, Ctrl+C and a hang-up (the terminal that started the game closed; on Windows the
    /// console window closed, or the system shuts down) end the run through the same way out as
    /// closing the window, so the game is saved; the runtime's own handling would stop the process
    /// without that.
    /// </summary>
    private IDisposable[] HandleStopSignals()
    {
        void Stop(PosixSignalContext ctx)
        {
            ctx.Cancel = true;
            _host.Loop.Queue.Post(_host.RequestQuit);
            // Windows ends the process as soon as the handler of a closed console or a shutdown
            // returns, whatever it answers, and allows it about five seconds: hold it until saved.
            if (OperatingSystem.IsWindows() && ctx.Signal != PosixSignal.SIGINT) _finalSaveDone.Wait(TimeSpan.FromSeconds(4.5));
        }
        return new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(s => (IDisposable)PosixSignalRegistration.Create(s, Stop)).ToArray();
    }
}
