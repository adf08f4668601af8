using System.Text;
using Engine;

namespace Vantorel;

/// <summary>
/// Versioned binary serializer: a three-byte header, one version byte, then whatever the callback of
/// that version writes. Newer versions are added by registering more callbacks.
/// </summary>
public abstract class GameFrameworkSerializer<T>
{
    private readonly Dictionary<byte, SerializeCallback> m_SerializeCallbacks = new();
    private readonly Dictionary<byte, DeserializeCallback> m_DeserializeCallbacks = new();
    private readonly Dictionary<byte, TryGetValueCallback> m_TryGetValueCallbacks = new();
    private byte m_LatestSerializeCallbackVersion;

    public delegate bool SerializeCallback(BinaryWriter binaryWriter, T data);

    public delegate T DeserializeCallback(BinaryReader binaryReader);

    public delegate bool TryGetValueCallback(BinaryReader binaryReader, string key, out object? value);

    public void RegisterSerializeCallback(byte version, SerializeCallback? callback)
    {
        if (callback == null)
        {
            Log.Error("Serialize callback is invalid.");
            return;
        }

        m_SerializeCallbacks[version] = callback;
        if (version > m_LatestSerializeCallbackVersion)
        {
            m_LatestSerializeCallbackVersion = version;
        }
    }

    public void RegisterDeserializeCallback(byte version, DeserializeCallback? callback)
    {
        if (callback == null)
        {
            Log.Error("Deserialize callback is invalid.");
            return;
        }

        m_DeserializeCallbacks[version] = callback;
    }

    public void RegisterTryGetValueCallback(byte version, TryGetValueCallback? callback)
    {
        if (callback == null)
        {
            Log.Error("Try get value callback is invalid.");
            return;
        }

        m_TryGetValueCallbacks[version] = callback;
    }

    /// <summary>Writes the data with the newest registered version.</summary>
    public bool Serialize(Stream stream, T data)
    {
        if (m_SerializeCallbacks.Count <= 0)
        {
            Log.Error("No serialize callback registered.");
        }

        return Serialize(stream, data, m_LatestSerializeCallbackVersion);
    }

    public bool Serialize(Stream stream, T data, byte version)
    {
        using BinaryWriter binaryWriter = new(stream, Encoding.UTF8, leaveOpen: true);
        binaryWriter.Write(GetHeader());
        binaryWriter.Write(version);
        if (!m_SerializeCallbacks.TryGetValue(version, out SerializeCallback? callback))
        {
            Log.Error(Utility.Text.Format("Serialize callback '{0}' is not exist.", version));
            return false;
        }

        return callback(binaryWriter, data);
    }

    /// <summary>Reads data written by <see cref="Serialize(Stream, T)"/>; a wrong header is logged and reading goes on.</summary>
    public T? Deserialize(Stream stream)
    {
        using BinaryReader binaryReader = new(stream, Encoding.UTF8, leaveOpen: true);
        CheckHeader(binaryReader.ReadBytes(3));
        byte version = binaryReader.ReadByte();
        if (!m_DeserializeCallbacks.TryGetValue(version, out DeserializeCallback? callback))
        {
            Log.Error(Utility.Text.Format("Deserialize callback '{0}' is not exist.", version));
            return default;
        }

        return callback(binaryReader);
    }

    /// <summary>Reads one value by key without reading the whole data, when the version offers that.</summary>
    public bool TryGetValue(Stream stream, string key, out object? value)
    {
        value = null;
        using BinaryReader binaryReader = new(stream, Encoding.UTF8, leaveOpen: true);
        CheckHeader(binaryReader.ReadBytes(3));
        byte version = binaryReader.ReadByte();
        if (!m_TryGetValueCallbacks.TryGetValue(version, out TryGetValueCallback? callback))
        {
            Log.Error(Utility.Text.Format("Try get value callback '{0}' is not exist.", version));
            return false;
        }

        return callback(binaryReader, key, out value);
    }

    /// <summary>The three bytes that open every stream of this serializer.</summary>
    protected abstract byte[] GetHeader();

    private void CheckHeader(byte[] found)
    {
        byte[] header = GetHeader();
        if (found.AsSpan().SequenceEqual(header))
        {
            return;
        }

        Log.Error($"Header is invalid, need '{(char)header[0]}{(char)header[1]}{(char)header[2]}', "
                  + $"current '{Letter(found, 0)}{Letter(found, 1)}{Letter(found, 2)}'.");
    }

    // A truncated stream has fewer than three header bytes; the missing ones show as nothing.
    private static string Letter(byte[] bytes, int index)
    {
        return index < bytes.Length ? ((char)bytes[index]).ToString() : string.Empty;
    }
}
