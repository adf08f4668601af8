using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Services;

/// <summary>
/// A server with only the cross-promotion pictures, on loopback, for a game that runs without the identity and
/// play-time services. Dispose stops it.
/// </summary>
public sealed class PromoPictureServer : IDisposable
{
    readonly WebApplication app;

    PromoPictureServer(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>"http://127.0.0.1:PORT/", the port actually bound.</summary>
    public Uri BaseAddress { get; }

    public static PromoPictureServer Start(int port = 0)
    {
        var builder = WebApplication.CreateSlimBuilder(HostSettings.Options);
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        PromoPictures.Map(app);
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new PromoPictureServer(app, new Uri(address.TrimEnd('/') + "/"));
    }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }
}
