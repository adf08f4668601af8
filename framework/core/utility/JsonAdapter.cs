/*
 * Implements the JSON helper interface on System.Text.Json and takes effect once passed to
 * Utility.Json.SetJsonHelper.
 */
using System.Text.Json;

namespace Vantorel;

/// <summary>The framework's JSON helper: public fields and properties, matched by their exact names.</summary>
public sealed class JsonAdapter : Utility.Json.IJsonHelper
{
    /// <summary>
    /// Shared by both directions so that written fields are also read back; reusing one instance
    /// keeps the serializer's cached type data.
    /// </summary>
    private static readonly JsonSerializerOptions s_Options = new()
    {
        IncludeFields = true,
    };

    public string ToJson(object? obj)
    {
        // The runtime type is used so that members of a derived class are written too; null has no
        // type to ask, hence the literal.
        return obj == null ? "null" : JsonSerializer.Serialize(obj, obj.GetType(), s_Options);
    }

    public T? ToObject<T>(string json)
    {
        return JsonSerializer.Deserialize<T>(json, s_Options);
    }

    public object? ToObject(Type objectType, string json)
    {
        throw new NotSupportedException("ToObject(Type objectType, string json)");
    }
}
