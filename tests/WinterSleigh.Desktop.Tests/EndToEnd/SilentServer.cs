using System.Net;
using System.Net.Sockets;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A listener on the loopback that accepts every connection, counts it and never answers:
/// the server that once held a start for 102 s.</summary>
internal sealed class SilentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _held = new();
    private int _connections;

    public SilentServer()
    {
        _listener.Start();
        _ = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    TcpClient client = await _listener.AcceptTcpClientAsync();
                    Interlocked.Increment(ref _connections);
                    lock (_held) _held.Add(client);
                }
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                // Stopped.
            }
        });
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int Connections => Volatile.Read(ref _connections);

    /// <summary>SVG elements that reach this server, and the file at <paramref name="fileUrl"/>.</summary>
    public string References(string fileUrl) =>
        $"<image href=\"{fileUrl}\" x=\"0\" y=\"0\" width=\"300\" height=\"300\"/>"
        + $"<image href=\"http://127.0.0.1:{Port}/a.png\" width=\"50\" height=\"50\"/>"
        + $"<use href=\"http://127.0.0.1:{Port}/b.svg#x\"/>"
        + $"<rect width=\"10\" height=\"10\" fill=\"#0000ff\" stroke=\"url(http://127.0.0.1:{Port}/c.svg#p)\"/>"
        + $"<style>@import url(http://127.0.0.1:{Port}/d.css);</style>";

    public void Dispose()
    {
        _listener.Stop();
        lock (_held)
        {
            foreach (TcpClient client in _held) client.Dispose();
        }
    }
}
