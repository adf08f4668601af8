namespace Vantorel;

/// <summary>The web platform, one subclass per portal: no host services; every request answers false.</summary>
public class PlatformWeb : HostlessPlatform
{
}

public sealed class PlatformAliPay : PlatformWeb
{
}

public sealed class PlatformBaidu : PlatformWeb
{
}

public sealed class PlatformBilibili : PlatformWeb
{
}

public sealed class PlatformBox4399 : PlatformWeb
{
}

public sealed class PlatformHuaWei : PlatformWeb
{
}

public sealed class PlatformMobileWeb : PlatformWeb
{
}

public sealed class PlatformOppo : PlatformWeb
{
}

public sealed class PlatformPCWeb : PlatformWeb
{
}

public sealed class PlatformQQ : PlatformWeb
{
}

public sealed class PlatformVivo : PlatformWeb
{
}

public sealed class PlatformWeiXin : PlatformWeb
{
}
