using Engine;

/// <summary>
/// Whether the player (a parent) has agreed to the user agreement and privacy policy on this device: the consent
/// form comes on the first launch, and again only when the stored answer is gone.
/// </summary>
public static class AgreementConsent
{
    public const string Key = "AgreementAccepted";

    public static bool Accepted => KeyValueStore.GetInt(Key, 0) == 1;

    public static void Record()
    {
        KeyValueStore.SetInt(Key, 1);
        KeyValueStore.Save();
    }
}
