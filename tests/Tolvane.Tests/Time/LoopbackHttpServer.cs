/*
 * Gives HTTP client tests a real server on the loopback address that answers, stays silent or
 * breaks the connection as told. The constructor starts listening and launches AcceptLoop, which
 * hands each connection to its own Serve task. Dispose cancels the shared token, stops the
 * listener and closes the collected clients, which ends the tasks still waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tolvane.Tests.Time;

/// <summary>How a test server treats each request.</summary>
public enum ServerMode
{
    /// <summary>Answers with <see cref="LoopbackHttpServer.Status"/> and the given headers.</summary>
    Answer,
    /// <summary>Reads the request and never answers (until disposed).</summary>
    Hang,
    /// <summary>Closes the connection without a response.</summary>
    Drop,
}

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 with a chosen behaviour; loopback only.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run side by side; Url
    /// reads the port actually given.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Touched by the accept loop and by Dispose on different threads, so access is under its own
    /// lock.
    /// </summary>
    private readonly List<TcpClient> _open = new();

    public LoopbackHttpServer(ServerMode mode, int status = 200, string? dateHeader = null, int delayMs = 0)
    {
        Mode = mode;
        Status = status;
        DateHeader = dateHeader;
        DelayMs = delayMs;
        // Listening begins before the constructor returns, so Url is valid at once and an early
        // client waits in the backlog.
        _listener.Start();
        _ = AcceptLoop();
    }

    public ServerMode Mode { get; }
    public int Status { get; }
    /// <summary>The value of the Date header; null sends none.</summary>
    public string? DateHeader { get; }
    public int DelayMs { get; }
    /// <summary>
    /// A field, not a property, because Interlocked needs a reference to it. It rises once the head
    /// has been read, before any delay or answer.
    /// </summary>
    public int Requests;

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public static LoopbackHttpServer Good(string date, int delayMs = 0) => new(ServerMode.Answer, 200, date, delayMs);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is the
            // normal way out of the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch { return; }
            lock (_open) _open.Add(client);
            // Not awaited, so a hanging connection does not keep the next one from being accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            await ReadRequestHead(stream);
            Interlocked.Increment(ref Requests);
            // The delay comes before the mode is looked at, so it also postpones a drop.
            if (DelayMs > 0) await Task.Delay(DelayMs, _stop.Token);
            switch (Mode)
            {
                case ServerMode.Hang:
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                case ServerMode.Drop:
                    // Lingering for zero seconds makes Close reset the connection instead of
                    // ending it in order, so the client sees a failure.
                    client.Client.LingerState = new LingerOption(true, 0);
                    client.Close();
                    break;
                default:
                    var head = new StringBuilder();
                    head.Append($"HTTP/1.1 {Status} {(Status == 200 ? "OK" : "Error")}\r\n");
                    if (DateHeader != null) head.Append($"Date: {DateHeader}\r\n");
                    // The length of 2 is that of the body "ok" and must change with it.
                    head.Append("Content-Length: 2\r\nConnection: close\r\n\r\nok");
                    var bytes = Encoding.ASCII.GetBytes(head.ToString());
                    await stream.WriteAsync(bytes, _stop.Token);
                    client.Close();
                    break;
            }
        }
        catch
        {
            // The test is over or the client went away.
        }
    }

    private static async Task ReadRequestHead(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        // A head may arrive in several pieces, so reading goes on until the blank line. A client
        // that closes early ends the loop without an error.
        while (!seen.ToString().Contains("\r\n\r\n"))
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    public void Dispose()
    {
        // Cancelling comes first so that pending accepts and delays end; closing the clients then
        // also releases reads, which do not take the token.
        _stop.Cancel();
        _listener.Stop();
        lock (_open)
            foreach (var c in _open) c.Dispose();
    }
}
