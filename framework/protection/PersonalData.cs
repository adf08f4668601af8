namespace Vantorel;

/// <summary>
/// Identity numbers, names, addresses and reply bodies never reach a log or the screen in clear: at most their last
/// four characters show, and never more than a quarter of them, so a short name is starred out completely.
/// </summary>
public static class PersonalData
{
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var keep = Math.Min(4, value.Length / 4);
        return new string('*', value.Length - keep) + value[^keep..];
    }
}
