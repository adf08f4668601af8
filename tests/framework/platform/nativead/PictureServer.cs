/*
 * Serves fixed byte bodies over real HTTP on the loopback address. The constructor starts the
 * listener and a background accept loop, and each accepted connection is answered on its own task:
 * one request read, one response written, then closed. The accept loop and Dispose share the list
 * of accepted clients, so both take its lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tests.Framework.Platform.NativeAd;

/// <summary>
/// A loopback server answering fixed bodies by path ("/hang" accepts and never answers; an unknown path is a 404).
/// </summary>
internal sealed class PictureServer : IDisposable
{
    /// <summary>The smallest PNG: a 1 × 1 picture.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>
    /// Port 0 lets the system choose a free port; the real number is known once the constructor has
    /// started the listener, and Url reads it from there.
    /// </summary>
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> m_Held = [];
    private readonly Dictionary<string, byte[]> m_Bodies;

    public PictureServer(Dictionary<string, byte[]> bodies)
    {
        m_Bodies = bodies;
        m_Listener.Start();
        _ = Task.Run(Accept);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)m_Listener.LocalEndpoint).Port}{path}";

    private async Task Accept()
    {
        while (true)
        {
            TcpClient client;
            // Stopping the listener in Dispose makes a pending accept throw, which ends the loop.
            try { client = await m_Listener.AcceptTcpClientAsync(); }
            catch (Exception e) when (e is ObjectDisposedException or SocketException) { return; }
            lock (m_Held) m_Held.Add(client);
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            NetworkStream stream = client.GetStream();
            byte[] buffer = new byte[8192];
            int read = await stream.ReadAsync(buffer);
            // A request starts like "GET /a.png HTTP/1.1", so the piece after the first space is
            // the path. It must equal a dictionary key exactly, query string included.
            string path = Encoding.ASCII.GetString(buffer, 0, read).Split(' ')[1];
            // Leaves without closing: the client stays in m_Held, so the caller keeps waiting
            // until Dispose or its own timeout.
            if (path == "/hang") return;
            bool found = m_Bodies.TryGetValue(path, out byte[]? body);
            body ??= [];
            byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 {(found ? "200 OK" : "404 Not Found")}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(head);
            await stream.WriteAsync(body);
            client.Close();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException) { }
    }

    public void Dispose()
    {
        m_Listener.Stop();
        lock (m_Held) foreach (TcpClient client in m_Held) client.Dispose();
    }
}
