using System.Globalization;

namespace Services;

/// <summary>
/// The 18-character resident identity number: 6 digits of region, the birth date as yyyyMMdd, 3 digits of sequence
/// (odd for men) and a check character computed from the first 17 (ISO 7064 MOD 11-2, 'X' standing for 10).
/// </summary>
public static class NationalId
{
    public const int Length = 18;
    static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    const string CheckCharacters = "10X98765432";

    /// <summary>The check character the first 17 digits call for; null when they are not 17 digits.</summary>
    public static char? CheckCharacter(string first17)
    {
        if (first17.Length != 17) return null;
        var sum = 0;
        for (var i = 0; i < 17; i++)
        {
            if (first17[i] is < '0' or > '9') return null;
            sum += (first17[i] - '0') * Weights[i];
        }
        return CheckCharacters[sum % 11];
    }

    /// <summary>True for 17 digits, the right check character (x or X) and a real birth date not after today.</summary>
    public static bool IsValid(string? number, DateOnly today) => BirthDate(number, today) != null;

    /// <summary>The birth date a valid number carries; null for any invalid number.</summary>
    public static DateOnly? BirthDate(string? number, DateOnly today)
    {
        if (number is not { Length: Length }) return null;
        if (CheckCharacter(number[..17]) != char.ToUpperInvariant(number[17])) return null;
        if (!DateOnly.TryParseExact(number.AsSpan(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var birth))
            return null;
        return birth > today || birth.Year < 1900 ? null : birth;
    }

    /// <summary>"男" for an odd sequence digit, "女" for an even one.</summary>
    public static string Sex(string validNumber) => (validNumber[16] - '0') % 2 == 1 ? "男" : "女";

    /// <summary>Builds a valid number from a region, a birth date and a sequence (test identities).</summary>
    public static string Make(string region, DateOnly birth, int sequence)
    {
        var first17 = region + birth.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + sequence.ToString("000", CultureInfo.InvariantCulture);
        return first17 + CheckCharacter(first17);
    }
}
