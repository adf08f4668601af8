namespace Vantorel;

public enum InterstitialAdType
{
    Normal = 0,
    Video = 1,
}

public enum PushAdType
{
    Box = 0,
    NineGrids = 1,
    Banner = 2,
    OtherGame = 3,
}

/// <summary>What the player did with an advertisement, as reported to the host.</summary>
public enum ReportAdType
{
    Click = 0,
    Download = 1,
}

/// <summary>Level of a line written to the host's own log.</summary>
public enum PlatformLogType
{
    Normal = 0,
    Warn = 1,
    Error = 2,
}
