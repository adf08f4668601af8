/*
 * Connects the settings table to its file and to JSON. Awake creates the table and the serializer
 * and registers both callbacks, so it must run before any other member that uses them. Load and
 * Save go through the serializer, which handles the header and version byte and then calls back
 * into this class to read or write m_Settings. The plain getters and setters pass straight to that
 * table, while objects are kept in it as JSON strings.
 */
using Engine;

namespace Vantorel;

/// <summary>
/// Keeps every setting in memory and stores them all in one binary file, "Vantorel.dat", in the persistent
/// data folder. Nothing is saved by itself: settings live from <see cref="Load"/> until <see cref="Save"/>.
/// </summary>
public sealed class DefaultSettingHelper : SettingHelperBase
{
    public const string SettingFileName = "Vantorel.dat";

    /// <summary>
    /// Keeps Load and Save from working on the file at the same time.
    /// </summary>
    private readonly object m_FileLock = new();
    /// <summary>
    /// One instance serves from Awake on: loading refills it and does not replace it.
    /// </summary>
    private DefaultSetting m_Settings = null!;
    private DefaultSettingSerializer m_Serializer = null!;

    public string FilePath =>
        Utility.Path.GetRegularPath(System.IO.Path.Combine(Application.PersistentDataPath, SettingFileName));

    public override int Count => m_Settings.Count;

    /// <summary>Reads the file when there is one. A damaged file gives false and leaves the settings as they were.</summary>
    public override bool Load()
    {
        string path = FilePath;
        // No file, as on a first run, counts as success and leaves the table as it is.
        if (!File.Exists(path))
        {
            return true;
        }

        lock (m_FileLock)
        {
            try
            {
                using FileStream stream = new(path, FileMode.Open, FileAccess.Read);
                // The returned settings can be ignored, because the callback fills m_Settings
                // itself.
                m_Serializer.Deserialize(stream);
            }
            catch (Exception exception)
            {
                // Every exception type is caught because damaged data fails in several ways: a cut
                // text gives EndOfStreamException, a negative count InvalidDataException, a
                // repeated name ArgumentException.
                Log.Warning(Utility.Text.Format("Load settings failure with exception '{0}'.", exception.ToString()));
                return false;
            }
        }

        return true;
    }

    /// <summary>Writes every setting. The file is replaced only once it is written in full.</summary>
    public override bool Save()
    {
        string path = FilePath;
        // The temporary file sits in the same folder, so the move below is a rename within one
        // volume. FileMode.Create truncates one left by an interrupted save.
        string temporaryPath = path + ".tmp";
        lock (m_FileLock)
        {
            try
            {
                bool saved;
                // The block must end before the move: disposing the stream flushes it and releases
                // the handle, and an open file cannot be moved on every platform.
                using (FileStream stream = new(temporaryPath, FileMode.Create, FileAccess.Write))
                {
                    saved = m_Serializer.Serialize(stream, m_Settings);
                }

                File.Move(temporaryPath, path, overwrite: true);
                return saved;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // An unwritable data folder or a full disk: the settings stay in memory, the old file untouched.
                Log.Error(Utility.Text.Format("Save settings failure with exception '{0}'.", exception.Message));
                return false;
            }
        }
    }

    public override string[] GetAllSettingNames() => m_Settings.GetAllSettingNames();

    public override void GetAllSettingNames(List<string> results) => m_Settings.GetAllSettingNames(results);

    public override bool HasSetting(string settingName) => m_Settings.HasSetting(settingName);

    public override bool RemoveSetting(string settingName) => m_Settings.RemoveSetting(settingName);

    public override void RemoveAllSettings() => m_Settings.RemoveAllSettings();

    public override bool GetBool(string settingName) => m_Settings.GetBool(settingName);

    public override bool GetBool(string settingName, bool defaultValue) => m_Settings.GetBool(settingName, defaultValue);

    public override void SetBool(string settingName, bool value) => m_Settings.SetBool(settingName, value);

    public override int GetInt(string settingName) => m_Settings.GetInt(settingName);

    public override int GetInt(string settingName, int defaultValue) => m_Settings.GetInt(settingName, defaultValue);

    public override void SetInt(string settingName, int value) => m_Settings.SetInt(settingName, value);

    public override float GetFloat(string settingName) => m_Settings.GetFloat(settingName);

    public override float GetFloat(string settingName, float defaultValue) => m_Settings.GetFloat(settingName, defaultValue);

    public override void SetFloat(string settingName, float value) => m_Settings.SetFloat(settingName, value);

    public override string? GetString(string settingName) => m_Settings.GetString(settingName);

    public override string GetString(string settingName, string defaultValue) => m_Settings.GetString(settingName, defaultValue);

    public override void SetString(string settingName, string value) => m_Settings.SetString(settingName, value);

    /// <summary>
    /// A missing name is logged by GetString, and the parser then gets an empty text instead of
    /// null. The "default" constraint is required in the override so that T? is not read as
    /// Nullable&lt;T&gt;.
    /// </summary>
    public override T? GetObject<T>(string settingName) where T : default =>
        Utility.Json.ToObject<T>(GetString(settingName) ?? string.Empty);

    public override object? GetObject(Type objectType, string settingName) =>
        Utility.Json.ToObject(objectType, GetString(settingName) ?? string.Empty);

    /// <summary>
    /// Checking the name first avoids the missing-setting warning. The default covers only an
    /// absent name; a stored text is parsed whatever it holds.
    /// </summary>
    public override T? GetObject<T>(string settingName, T defaultObj) where T : default =>
        m_Settings.HasSetting(settingName) ? GetObject<T>(settingName) : defaultObj;

    public override object? GetObject(Type objectType, string settingName, object? defaultObj) =>
        m_Settings.HasSetting(settingName) ? GetObject(objectType, settingName) : defaultObj;

    /// <summary>
    /// The JSON shares the table with plain strings, so GetString on the same name returns the JSON
    /// text, and SetString overwrites the object.
    /// </summary>
    public override void SetObject<T>(string settingName, T obj) => SetString(settingName, Utility.Json.ToJson(obj));

    public override void SetObject(string settingName, object? obj) => SetString(settingName, Utility.Json.ToJson(obj));

    protected override void Awake()
    {
        m_Settings = new DefaultSetting();
        m_Serializer = new DefaultSettingSerializer();
        // Both directions use version 0, the byte stored in the file. For a new layout, register a
        // higher number for each; Save then picks the highest, and keeping the old deserialize
        // callback lets existing files still load.
        m_Serializer.RegisterSerializeCallback(0, SerializeDefaultSettingCallback);
        m_Serializer.RegisterDeserializeCallback(0, DeserializeDefaultSettingCallback);
    }

    // Writes this helper's own settings, whatever is passed.
    private bool SerializeDefaultSettingCallback(BinaryWriter binaryWriter, DefaultSetting defaultSetting)
    {
        // The header and version byte are already written, so the table starts at offset 4. A
        // single setting "a" with value "1" gives 47 46 53 00, then 01 for the count, then 01 61
        // and 01 31.
        m_Settings.Serialize(binaryWriter);
        return true;
    }

    private DefaultSetting DeserializeDefaultSettingCallback(BinaryReader binaryReader)
    {
        m_Settings.Deserialize(binaryReader);
        // Hands back the same instance it has just refilled; if Deserialize throws, the exception
        // passes through the serializer to Load.
        return m_Settings;
    }
}
