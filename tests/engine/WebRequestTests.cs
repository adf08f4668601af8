/*
 * Sends requests from an engine routine to an HttpListener on the loopback address and checks how
 * each answer is reported. Fetcher's routine yields on the send and stores the request once it
 * resumes, while the test steps the harness in real time until that field is set. The server
 * answers from a background task, so the frames keep running while the request is under way.
 */
using System.Net;
using WebRequest = Engine.WebRequest;
using System.Net.Sockets;
using Engine;
using Engine.Testing;

namespace Tests.Engine;

public class WebRequestTests
{
    sealed class Fetcher : Component
    {
        public WebRequest? Done;
        /// <summary>
        /// Done is set only after the yield resumes, so a non-null value shows that the routine
        /// waited for the request to finish.
        /// </summary>
        public IEnumerator<Wait> Fetch(WebRequest request)
        {
            yield return request.Send();
            Done = request;
        }
    }

    static int FreePort()
    {
        // Port 0 lets the system pick a free port, whose number is known only after Start.
        // Stopping the listener frees the port again, for the server to bind or, in the last case,
        // to refuse the connection.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public void A_routine_waits_for_the_answer_and_errors_are_told_apart()
    {
        using var h = new Harness();
        var port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        _ = Task.Run(async () =>
        {
            // Two rounds cover the POST and the 404. The third request goes to another port and
            // never gets here.
            for (var i = 0; i < 2; i++)
            {
                var ctx = await server.GetContextAsync();
                var reader = new StreamReader(ctx.Request.InputStream);
                var sent = await reader.ReadToEndAsync();
                ctx.Response.StatusCode = ctx.Request.Url!.AbsolutePath == "/missing" ? 404 : 200;
                var answer = System.Text.Encoding.UTF8.GetBytes($"{ctx.Request.HttpMethod} {ctx.Request.Headers["X-App"]} {sent}");
                await ctx.Response.OutputStream.WriteAsync(answer);
                ctx.Response.Close();
            }
        });

        var fetcher = new Node("F").AddComponent<Fetcher>();
        var ok = WebRequest.Post($"http://127.0.0.1:{port}/check", "{\"a\":1}");
        ok.SetHeader("X-App", "clinic");
        fetcher.StartRoutine(fetcher.Fetch(ok));
        Assert.True(h.StepUntilRealTime(() => fetcher.Done != null));
        Assert.Equal(200, ok.ResponseCode);
        Assert.Equal("POST clinic {\"a\":1}", ok.Text);
        Assert.False(ok.IsHttpError || ok.IsNetworkError);

        // Without this reset the next wait would succeed at once on the previous request.
        fetcher.Done = null;
        var missing = WebRequest.Get($"http://127.0.0.1:{port}/missing");
        fetcher.StartRoutine(fetcher.Fetch(missing));
        Assert.True(h.StepUntilRealTime(() => fetcher.Done != null));
        Assert.True(missing.IsHttpError);
        Assert.False(missing.IsNetworkError);

        fetcher.Done = null;
        var refused = WebRequest.Get($"http://127.0.0.1:{FreePort()}/");
        fetcher.StartRoutine(fetcher.Fetch(refused));
        Assert.True(h.StepUntilRealTime(() => fetcher.Done != null));
        Assert.True(refused.IsNetworkError);
        Assert.False(refused.IsHttpError);
        Assert.NotNull(refused.Error);
    }
}
