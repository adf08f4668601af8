using System.Security.Cryptography;
using System.Text;

namespace Services;

/// <summary>App codes: 32 lowercase hexadecimal characters, sent as "APPCODE " + code in the Authorization header.</summary>
public static class AppCodes
{
    public const string Scheme = "APPCODE ";

    public static bool IsWellFormed(string? code) =>
        code is { Length: 32 } && code.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    public static string NewCode() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>Compares the header with the expected code in constant time, so the code cannot be guessed byte by byte.</summary>
    public static bool Matches(string? header, string appCode)
    {
        if (header == null || !header.StartsWith(Scheme, StringComparison.Ordinal)) return false;
        var given = Encoding.UTF8.GetBytes(header[Scheme.Length..]);
        var expected = Encoding.UTF8.GetBytes(appCode);
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}

/// <summary>The standalone service's own app code, made once and kept in the data folder readable by its owner only.</summary>
static class AppCodeFile
{
    public static string LoadOrCreate(string path, Action<string> report)
    {
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (AppCodes.IsWellFormed(stored)) return stored;
            report($"{path} holds no app code; making a new one");
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var code = AppCodes.NewCode();
        File.WriteAllText(path, code + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        report($"app code kept in {path} (give it to the game as TINYCLINIC_APP_CODE)");
        return code;
    }
}
