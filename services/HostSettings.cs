namespace Services;

/// <summary>How the web hosts of the services are built.</summary>
static class HostSettings
{
    /// <summary>
    /// The hosts read no settings files, so they watch none: by default the content root is the working folder and
    /// it is watched with all its subfolders (an inotify watch for every folder below, which started in a home folder
    /// costs far more than the host itself and competes with the game's first frames).
    /// </summary>
    public static WebApplicationOptions Options => new()
    {
        Args = ["--hostBuilder:reloadConfigOnChange=false"],
        ContentRootPath = AppContext.BaseDirectory,
    };
}
