using System.Net.Http.Headers;
using System.Text;

namespace Engine;

/// <summary>
/// An HTTP request on HttpClient that routines wait for (<c>yield return request.Send();</c>). The answer is read on
/// the main thread once <see cref="IsDone"/>. A request that never reached a server is a network error; one the
/// server answered with a status of 400 or more is an HTTP error.
/// </summary>
public sealed class WebRequest : IAwaitable, IDisposable
{
    static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    readonly HttpMethod method;
    readonly Dictionary<string, string> headers = new();
    readonly byte[]? body;
    readonly string? contentType;
    Task<(long Code, byte[] Bytes, string? Error, bool Network)>? task;
    CancellationTokenSource? cancel;

    public string Url { get; }
    /// <summary>Seconds before the request is given up as a network error.</summary>
    public int TimeoutSeconds { get; set; } = 15;
    /// <summary>A longer answer is cut off and reported as a network error (outside data must not fill memory).</summary>
    public long MaxResponseBytes { get; set; } = long.MaxValue;
    public long ResponseCode { get; private set; }
    public byte[]? Bytes { get; private set; }
    public string? Error { get; private set; }
    public bool IsNetworkError { get; private set; }
    public bool IsHttpError => !IsNetworkError && ResponseCode >= 400;
    public string Text => Bytes == null ? "" : Encoding.UTF8.GetString(Bytes);

    WebRequest(HttpMethod method, string url, byte[]? body, string? contentType)
    {
        this.method = method;
        Url = url;
        this.body = body;
        this.contentType = contentType;
    }

    public static WebRequest Get(string url) => new(HttpMethod.Get, url, null, null);

    public static WebRequest Post(string url, string body, string contentType = "application/json") =>
        new(HttpMethod.Post, url, Encoding.UTF8.GetBytes(body), contentType);

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var encoded = string.Join("&", fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
        return new WebRequest(HttpMethod.Post, url, Encoding.UTF8.GetBytes(encoded), "application/x-www-form-urlencoded");
    }

    /// <summary>A picture download; read it with <see cref="Texture"/>.</summary>
    public static WebRequest GetTexture(string url) => Get(url);

    public Texture? Texture => Bytes is { Length: > 0 } && !IsNetworkError && !IsHttpError ? Engine.Texture.FromEncoded(Bytes) : null;

    public void SetHeader(string name, string value) => headers[name] = value;

    /// <summary>Starts the request; yield the returned request from a routine to wait for it.</summary>
    public WebRequest Send()
    {
        if (task != null) return this;
        cancel = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
        task = Run(cancel.Token);
        return this;
    }

    public bool IsDone
    {
        get
        {
            if (task == null || !task.IsCompleted) return false;
            if (Bytes == null && Error == null && ResponseCode == 0) Collect();
            return true;
        }
    }

    void Collect()
    {
        var (code, bytes, error, network) = task!.Result;
        ResponseCode = code;
        Bytes = bytes;
        Error = error;
        IsNetworkError = network;
        if (!network && code >= 400) Error ??= $"HTTP/1.1 {code}";
    }

    async Task<(long, byte[], string?, bool)> Run(CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(method, Url);
            if (body != null)
            {
                message.Content = new ByteArrayContent(body);
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType ?? "application/octet-stream");
            }
            foreach (var (name, value) in headers)
                if (!message.Headers.TryAddWithoutValidation(name, value))
                    message.Content?.Headers.TryAddWithoutValidation(name, value);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > MaxResponseBytes) return (0, Array.Empty<byte>(), TooLarge(), true);
            var bytes = await ReadLimited(response.Content, token).ConfigureAwait(false);
            return bytes == null ? (0, Array.Empty<byte>(), TooLarge(), true) : ((long)response.StatusCode, bytes, null, false);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return (0, Array.Empty<byte>(), e.Message, true);
        }
    }

    string TooLarge() => $"the answer is larger than {MaxResponseBytes} bytes";

    /// <summary>The body, or null when it passes <see cref="MaxResponseBytes"/>.</summary>
    async Task<byte[]?> ReadLimited(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    public void Dispose()
    {
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = null;
    }
}
