/*
 * Stores each setting as a text under its name, whatever its type, and converts on the way in and
 * out. The setters format with the invariant culture and the getters parse the same way, so stored
 * data does not depend on the machine's locale. Getters without a default go through
 * TryGetExisting, which warns about a missing name; those with a default read the table directly
 * and stay quiet. Serialize and Deserialize mirror each other through WriteText and ReadText, so a
 * change to one side's layout must be made on the other.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Vantorel;

/// <summary>Settings kept in memory as texts, sorted by name in ordinal order.</summary>
public sealed class DefaultSetting
{
    /// <summary>
    /// The sorted order also fixes the order of the entries written, so equal settings give equal
    /// bytes.
    /// </summary>
    private readonly SortedDictionary<string, string> m_Settings = new(StringComparer.Ordinal);

    public int Count => m_Settings.Count;

    public string[] GetAllSettingNames()
    {
        return [.. m_Settings.Keys];
    }

    /// <summary>
    /// Replaces the list's earlier contents; a null list is logged and nothing else happens.
    /// </summary>
    public void GetAllSettingNames(List<string>? results)
    {
        if (results == null)
        {
            Log.Error("Results is invalid.");
            return;
        }

        results.Clear();
        results.AddRange(m_Settings.Keys);
    }

    public bool HasSetting(string settingName) => m_Settings.ContainsKey(settingName);

    public bool RemoveSetting(string settingName) => m_Settings.Remove(settingName);

    public void RemoveAllSettings() => m_Settings.Clear();

    /// <summary>Writes the entry count, then each name and value in name order.</summary>
    public void Serialize(BinaryWriter binaryWriter)
    {
        // The count takes one to five bytes, seven bits in each, lowest first: 300 is written as
        // AC 02.
        binaryWriter.Write7BitEncodedInt32(m_Settings.Count);
        foreach (KeyValuePair<string, string> setting in m_Settings)
        {
            WriteText(binaryWriter, setting.Key);
            WriteText(binaryWriter, setting.Value);
        }
    }

    /// <summary>
    /// Replaces every setting with those read. The entries are read in full first, so damaged data
    /// (cut short, a repeated name) throws and leaves the settings as they were.
    /// </summary>
    public void Deserialize(BinaryReader binaryReader)
    {
        int count = binaryReader.Read7BitEncodedInt32();
        // The count is read as unsigned and cast, so damaged bytes can turn negative: FF FF FF FF
        // 0F gives -1.
        if (count < 0)
        {
            throw new InvalidDataException(Utility.Text.Format("Setting count '{0}' is invalid.", count));
        }

        SortedDictionary<string, string> read = new(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string name = ReadText(binaryReader);
            string value = ReadText(binaryReader);
            // Add, unlike the indexer, throws on a repeated name, while m_Settings is still
            // untouched.
            read.Add(name, value);
        }

        m_Settings.Clear();
        foreach (KeyValuePair<string, string> setting in read)
        {
            m_Settings.Add(setting.Key, setting.Value);
        }
    }

    public bool GetBool(string settingName)
    {
        // Any non-zero integer counts as true, so "-3" is true and "0" false; a stored text such
        // as "true" makes int.Parse throw a FormatException.
        return TryGetExisting(settingName, out string? value) && int.Parse(value, CultureInfo.InvariantCulture) != 0;
    }

    /// <summary>
    /// The default is only returned, not stored, so HasSetting stays false afterwards.
    /// </summary>
    public bool GetBool(string settingName, bool defaultValue)
    {
        return m_Settings.TryGetValue(settingName, out string? value)
            ? int.Parse(value, CultureInfo.InvariantCulture) != 0
            : defaultValue;
    }

    public void SetBool(string settingName, bool value) => m_Settings[settingName] = value ? "1" : "0";

    public int GetInt(string settingName)
    {
        return TryGetExisting(settingName, out string? value) ? int.Parse(value, CultureInfo.InvariantCulture) : 0;
    }

    public int GetInt(string settingName, int defaultValue)
    {
        return m_Settings.TryGetValue(settingName, out string? value)
            ? int.Parse(value, CultureInfo.InvariantCulture)
            : defaultValue;
    }

    public void SetInt(string settingName, int value) => m_Settings[settingName] = value.ToString(CultureInfo.InvariantCulture);

    public float GetFloat(string settingName)
    {
        return TryGetExisting(settingName, out string? value) ? float.Parse(value, CultureInfo.InvariantCulture) : 0f;
    }

    public float GetFloat(string settingName, float defaultValue)
    {
        return m_Settings.TryGetValue(settingName, out string? value)
            ? float.Parse(value, CultureInfo.InvariantCulture)
            : defaultValue;
    }

    /// <summary>
    /// The invariant culture matters here: a comma locale would write 1.5 as "1,5", which GetFloat
    /// would read as 15, the comma being taken as a group separator.
    /// </summary>
    public void SetFloat(string settingName, float value) => m_Settings[settingName] = value.ToString(CultureInfo.InvariantCulture);

    public string? GetString(string settingName)
    {
        return TryGetExisting(settingName, out string? value) ? value : null;
    }

    public string GetString(string settingName, string defaultValue)
    {
        return m_Settings.TryGetValue(settingName, out string? value) ? value : defaultValue;
    }

    public void SetString(string settingName, string value) => m_Settings[settingName] = value;

    private static void WriteText(BinaryWriter binaryWriter, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        // The prefix counts UTF-8 bytes, not characters: "é" is written as 02 C3 A9.
        binaryWriter.Write7BitEncodedInt32(bytes.Length);
        binaryWriter.Write(bytes);
    }

    private static string ReadText(BinaryReader binaryReader)
    {
        int length = binaryReader.Read7BitEncodedInt32();
        Stream stream = binaryReader.BaseStream;
        // Checks the length against what is left before reading, so a damaged prefix does not ask
        // for a huge buffer: 100 announced with 40 bytes left throws here. A stream that cannot
        // seek is caught by the short read below.
        if (length < 0 || (stream.CanSeek && length > stream.Length - stream.Position))
        {
            throw new EndOfStreamException(Utility.Text.Format("Text length '{0}' is past the end of the data.", length));
        }

        byte[] bytes = binaryReader.ReadBytes(length);
        if (bytes.Length < length)
        {
            throw new EndOfStreamException();
        }

        return Encoding.UTF8.GetString(bytes);
    }

    private bool TryGetExisting(string settingName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
    {
        if (m_Settings.TryGetValue(settingName, out value))
        {
            return true;
        }

        Log.Warning(Utility.Text.Format("Setting '{0}' is not exist.", settingName));
        return false;
    }
}
