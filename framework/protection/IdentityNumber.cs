using System.Globalization;

namespace Vantorel;

/// <summary>
/// Checks of the 18-character resident identity number the form can make before anything is sent, and the age
/// test on the birthday the identity service answers.
/// </summary>
public static class IdentityNumber
{
    public const int Length = 18;
    public const int AdultAge = 18;
    static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    const string CheckCharacters = "10X98765432";

    /// <summary>17 digits followed by a digit or X (either case).</summary>
    public static bool IsWellFormed(string number) =>
        number.Length == Length && number[..17].All(char.IsAsciiDigit) && (char.IsAsciiDigit(number[17]) || number[17] is 'x' or 'X');

    /// <summary>The last character matches the check character of the first 17 (ISO 7064 MOD 11-2).</summary>
    public static bool HasValidChecksum(string number)
    {
        if (!IsWellFormed(number)) return false;
        var sum = 0;
        for (var i = 0; i < 17; i++) sum += (number[i] - '0') * Weights[i];
        return CheckCharacters[sum % 11] == char.ToUpperInvariant(number[17]);
    }

    /// <summary>A birthday as the service writes it, "yyyy-MM-dd" or "yyyyMMdd", read the same in every culture.</summary>
    public static bool TryParseBirthday(string? text, out DateOnly birthday) =>
        DateOnly.TryParseExact(text?.Trim(), ["yyyy-MM-dd", "yyyyMMdd"], CultureInfo.InvariantCulture, DateTimeStyles.None, out birthday);

    /// <summary>Adult from the 18th birthday on (someone born on 29 February turns 18 on 28 February).</summary>
    public static bool IsAdult(DateOnly birthday, DateOnly today) => birthday.AddYears(AdultAge) <= today;
}
