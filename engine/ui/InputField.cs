using System.Text;

namespace Engine;

/// <summary>
/// A one-line text entry. A click focuses it (caret at the end); while focused it takes the characters typed each
/// frame: '\b' deletes before the caret, '\n' or '\r' ends editing (<see cref="OnEndEdit"/>), other control
/// characters are dropped, anything else (pasted text included) is inserted at the caret up to
/// <see cref="CharacterLimit"/> (0: no limit). A press anywhere else, disabling or hiding it also ends editing.
/// <see cref="TextComponent"/> shows the content; <see cref="Placeholder"/> shows while the content is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    static InputField? focused;
    string content = "";
    int caret;
    int characterLimit;
    Text? textComponent;
    Graphic? placeholder;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public bool IsFocused => focused == this;

    public Text? TextComponent
    {
        get => textComponent;
        set { textComponent = value; ShowContent(); }
    }

    public Graphic? Placeholder
    {
        get => placeholder;
        set { placeholder = value; ShowContent(); }
    }

    /// <summary>Setting it trims to the limit and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public string Content
    {
        get => content;
        set => SetContent(Limit(value ?? ""), notify: true);
    }

    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && content.Length > characterLimit) Content = content;
        }
    }

    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, content.Length);
    }

    public void SetContentWithoutNotify(string value) => SetContent(Limit(value ?? ""), notify: false);

    public void ActivateInputField()
    {
        if (focused == this || !IsActiveAndEnabled) return;
        focused?.DeactivateInputField();
        focused = this;
        caret = content.Length;
    }

    public void DeactivateInputField()
    {
        if (focused != this) return;
        focused = null;
        OnEndEdit.Invoke(content);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsActiveAndEnabled && IsInteractable()) ActivateInputField();
    }

    /// <summary>A press elsewhere than the focused field ends its editing.</summary>
    internal static void PressedOn(Node? node)
    {
        if (focused != null && focused.Node != node) focused.DeactivateInputField();
    }

    internal static void ResetFocus() => focused = null;

    protected internal override void Awake() => ShowContent();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var typed = Input.InputString;
        if (typed.Length > 0) Type(typed);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    void Type(string typed)
    {
        var text = new StringBuilder(content);
        var at = caret;
        foreach (var ch in typed)
        {
            if (ch == '\n' || ch == '\r')
            {
                Commit(text.ToString(), at);
                DeactivateInputField();
                return;
            }
            if (ch == '\b')
            {
                if (at == 0) continue;
                var remove = at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? 2 : 1;
                text.Remove(at - remove, remove);
                at -= remove;
                continue;
            }
            if (char.IsControl(ch)) continue;
            if (characterLimit > 0 && text.Length >= characterLimit) continue;
            text.Insert(at++, ch);
        }
        Commit(text.ToString(), at);
    }

    void Commit(string text, int at)
    {
        SetContent(text, notify: true);
        caret = Math.Clamp(at, 0, content.Length);
    }

    string Limit(string value) => characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;

    void SetContent(string value, bool notify)
    {
        if (value == content) return;
        content = value;
        caret = Math.Min(caret, content.Length);
        ShowContent();
        if (notify) OnValueChanged.Invoke(content);
    }

    void ShowContent()
    {
        if (textComponent != null) textComponent.Content = content;
        if (placeholder != null) placeholder.Enabled = content.Length == 0;
    }

    protected override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }
}
