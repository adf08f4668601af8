using Engine;

/// <summary>
/// Game-wide state: the stored progress (which patients and item slots are unlocked) and the per-run flags every
/// scene reads and writes directly. Lives on a node of the start scene that survives every scene load.
/// </summary>
public sealed class GlobalVariables : Component
{
    public const string UnlockablesKey = "Unlockables";
    public const string CharacterLocksKey = "Karakteri";
    public const string DefaultUnlockables = "0,0,0,0,0,0,0,0,0,0,0,0";
    public const string DefaultCharacterLocks = "ja,nein,nein,nein,nein,nein,nein,nein,nein";
    public const string LockedCharacter = "nein";
    const string DefaultApplicationId = "com.vantorel.tinyclinic";

    // Slot codes are slot × UnlockCodeFactor + UnlockCodeOffset; any other stored text means locked.
    const int UnlockCodeFactor = 37;
    const int UnlockCodeOffset = 1013;

    /// <summary>Patient names by index; patient 0 has none (its lock entry is "ja").</summary>
    public static readonly string[] characterNames = { "", "sugi", "bugi", "botko", "smotko", "tatko", "ratko", "bulatko", "bekrim" };

    public static string applicationID = DefaultApplicationId;
    public static bool quitGame;
    public static bool startInterstitialShown;
    public static int selectedCharacterIndex;
    public static int lastUnlockedCharacterIndex;
    public static bool unlockNewLevelWhenLastLevelPassed = true;
    public static string[] unlockables = DefaultUnlockables.Split(',');
    public static bool playLoadingDepart;
    public static bool playCharacterUnlockAnimation;
    public static string[] characterLocks = DefaultCharacterLocks.Split(',');
    public static bool watchingVideoForPotion;
    public static GlobalVariables? globalVariables;

    protected override void Awake()
    {
        unlockNewLevelWhenLastLevelPassed = true;
        playCharacterUnlockAnimation = false;
        Input.MultiTouchEnabled = false;
        playLoadingDepart = false;

        if (StoredValues.TryGetString(UnlockablesKey, out var storedUnlockables) && IsValidUnlockables(storedUnlockables))
        {
            unlockables = storedUnlockables.Split(',');
        }
        else
        {
            unlockables = DefaultUnlockables.Split(',');
            KeyValueStore.SetString(UnlockablesKey, DefaultUnlockables);
        }

        Node.DontDestroyOnLoad();
        applicationID = ReadApplicationId();

        if (StoredValues.TryGetString(CharacterLocksKey, out var storedLocks) && IsValidCharacterLocks(storedLocks))
        {
            characterLocks = storedLocks.Split(',');
            var firstLocked = Array.IndexOf(characterLocks, LockedCharacter);
            lastUnlockedCharacterIndex = firstLocked >= 0 ? firstLocked - 1 : characterLocks.Length - 1;
        }
        else
        {
            KeyValueStore.SetString(CharacterLocksKey, DefaultCharacterLocks);
            characterLocks = DefaultCharacterLocks.Split(',');
            lastUnlockedCharacterIndex = 0;
        }

        selectedCharacterIndex = 0;
        watchingVideoForPotion = false;
        quitGame = false;
        startInterstitialShown = false;
        globalVariables = this;
    }

    // A damaged list would index past its end or unlock patients nobody treated; the default replaces it.
    static bool IsValidUnlockables(string stored)
    {
        if (stored.Split(',').Length == DefaultUnlockables.Split(',').Length) return true;
        StoredValues.ReportDamaged(UnlockablesKey);
        return false;
    }

    static bool IsValidCharacterLocks(string stored)
    {
        var entries = stored.Split(',');
        var valid = entries.Length == characterNames.Length && entries[0] == "ja";
        for (var i = 1; valid && i < entries.Length; i++) valid = entries[i] == LockedCharacter || entries[i] == characterNames[i];
        if (!valid) StoredValues.ReportDamaged(CharacterLocksKey);
        return valid;
    }

    /// <summary>Switches the engine log off; the argument is not used.</summary>
    public void DisableLog(string msg) => Log.Enabled = false;

    /// <summary>The code stored in <see cref="unlockables"/> for an unlocked item slot.</summary>
    public static string UnlockCode(int slot) => (slot * UnlockCodeFactor + UnlockCodeOffset).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsSlotUnlocked(int slot) =>
        slot >= 0 && slot < unlockables.Length && unlockables[slot] == UnlockCode(slot);

    // The store identifier is a build setting; a build may override it through the environment.
    static string ReadApplicationId() => Vantorel.BuildSettings.Get("applicationId", DefaultApplicationId);

    static GlobalVariables() => ResetRegistry.Register(ResetStatics);

    internal static void ResetStatics()
    {
        applicationID = DefaultApplicationId;
        quitGame = false;
        startInterstitialShown = false;
        selectedCharacterIndex = 0;
        lastUnlockedCharacterIndex = 0;
        unlockNewLevelWhenLastLevelPassed = true;
        unlockables = DefaultUnlockables.Split(',');
        playLoadingDepart = false;
        playCharacterUnlockAnimation = false;
        characterLocks = DefaultCharacterLocks.Split(',');
        watchingVideoForPotion = false;
        globalVariables = null;
    }
}
