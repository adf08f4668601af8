namespace Services;

/// <summary>
/// Identity numbers and names are personal data: logs and replies show at most their last four characters, and
/// never more than a quarter of them, so a short name is starred out completely.
/// </summary>
public static class Mask
{
    public static string Personal(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var keep = Math.Min(4, value.Length / 4);
        return new string('*', value.Length - keep) + value[^keep..];
    }
}
