using Engine;

/// <summary>Keeps a text on one line between its words: every blank becomes a no-break space whenever the text is laid out.</summary>
public sealed class NonBreakingSpaceText : Component
{
    public static readonly string no_breaking_space = "\u00A0";

    public Text? mytext;

    protected override void Start()
    {
        mytext ??= GetComponent<Text>();
        if (mytext == null) return;
        mytext.GeometryRebuilt += Replace;
        Replace();
    }

    protected override void OnDestroy()
    {
        if (mytext != null) mytext.GeometryRebuilt -= Replace;
    }

    void Replace()
    {
        if (mytext != null && mytext.Content.Contains(' ')) mytext.Content = mytext.Content.Replace(" ", no_breaking_space);
    }
}
