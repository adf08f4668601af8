namespace Services;

/// <summary>
/// Made-up identities the local service knows by name, for trying the protection: a minor (born 2015-06-01) and an
/// adult (born 1990-03-15). Their numbers pass the checksum; no real person carries them.
/// </summary>
public static class TestIdentities
{
    public const string MinorName = "测试少年";
    public const string MinorNumber = "110101201506010037";
    public const string AdultName = "测试成人";
    public const string AdultNumber = "11010119900315002X";

    public static readonly IReadOnlyDictionary<string, string> All = new Dictionary<string, string>
    {
        [MinorNumber] = MinorName,
        [AdultNumber] = AdultName,
    };
}
