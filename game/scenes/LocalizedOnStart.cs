using Vantorel;

/// <summary>A form built before the dictionaries load (in the start scene): its texts are keys, localized on its
/// first frame, which comes after the framework's.</summary>
public sealed class LocalizedOnStart : UGuiForm
{
    protected override void Awake()
    {
    }

    protected override void Start() => UpdateAllText();
}
