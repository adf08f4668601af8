using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantorel;

/// <summary>
/// The one string a host sends with <c>OnNativeAdSuccess</c> when it leaves the drawing of a native advertisement
/// to the game: a JSON object with "nativeAdType" (the kind's number), "title", "description", "checkText" and
/// "nativeImgUrl". Anything else is not an advertisement and is handled as a result name.
/// </summary>
public static class NativeAdMessage
{
    // An advertisement is a few short texts; anything much longer is not one.
    public const int MaxLength = 16 * 1024;

    public static string Write(NativeAdType type, string title, string description, string checkText, string nativeImgUrl)
    {
        JsonObject message = new()
        {
            ["nativeAdType"] = (int)type,
            ["title"] = title,
            ["description"] = description,
            ["checkText"] = checkText,
            ["nativeImgUrl"] = nativeImgUrl,
        };
        return message.ToJsonString();
    }

    /// <summary>Reads an advertisement; false for any text that is not one (a reward name, broken JSON, an unknown kind).</summary>
    public static bool TryRead(string? text, out NativeAdType type, out string title, out string description, out string checkText, out string nativeImgUrl)
    {
        type = NativeAdType.NativeAd;
        title = description = checkText = nativeImgUrl = string.Empty;
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength || text.TrimStart()[0] != '{')
        {
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("nativeAdType", out JsonElement kind) || !kind.TryGetInt32(out int number)
                || !Enum.IsDefined(typeof(NativeAdType), number))
            {
                return false;
            }

            type = (NativeAdType)number;
            title = Text(root, "title");
            description = Text(root, "description");
            checkText = Text(root, "checkText");
            nativeImgUrl = Text(root, "nativeImgUrl");
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;
}
