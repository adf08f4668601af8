/*
 * Plays a broken or silent JSON service on a loopback port. The constructor starts a background
 * loop that counts and holds each connection, then answers it on a separate task unless the body
 * is null. The status is 200 whatever the body holds, so a caller must find the fault in the
 * content. Dispose stops the listener, which ends the loop, and then closes the held clients.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tests.Framework.Protection;

/// <summary>
/// A loopback server that misbehaves on purpose: it answers every request with a fixed raw body, or (body null)
/// accepts the connection and never answers. It counts the connections it got.
/// </summary>
internal sealed class FakeServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<TcpClient> held = new();
    readonly string? body;
    /// <summary>
    /// Written by the accept loop and read from the test's thread, hence the Interlocked and
    /// Volatile access.
    /// </summary>
    int connections;

    public FakeServer(string? body)
    {
        this.body = body;
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public int Connections => Volatile.Read(ref connections);

    async Task Accept()
    {
        while (true)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(); }
            catch (Exception e) when (e is ObjectDisposedException or SocketException) { return; }
            // Counted before the null check, so a connection that never gets an answer counts too.
            Interlocked.Increment(ref connections);
            lock (held) held.Add(client);
            if (body == null) continue;
            _ = Task.Run(async () =>
            {
                try
                {
                    var stream = client.GetStream();
                    await stream.ReadAsync(new byte[8192]);
                    // Content-Length needs the encoded size, not the string length: "匹配" is 2
                    // characters but 6 bytes.
                    var bytes = Encoding.UTF8.GetBytes(body);
                    var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
                    await stream.WriteAsync(head);
                    await stream.WriteAsync(bytes);
                    client.Close();
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            });
        }
    }

    public void Dispose()
    {
        listener.Stop();
        lock (held) foreach (var client in held) client.Dispose();
    }
}
