namespace Vantorel;

/// <summary>The desktop platform: no host services; every request answers false and does nothing.</summary>
public class PlatformPC : HostlessPlatform
{
}

public sealed class PlatformLinux : PlatformPC
{
}

public sealed class PlatformMac : PlatformPC
{
}

public sealed class PlatformUWP : PlatformPC
{
}

public sealed class PlatformWindows : PlatformPC
{
}
