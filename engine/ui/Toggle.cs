/*
 * A click or code sets IsOn, which stores the state, repaints the check mark and then tells the
 * listeners.
 */
namespace Engine;

/// <summary>An on/off switch flipped by a click; <see cref="Graphic"/> (the check mark) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn = true;
    Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The check mark.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowCheckMark();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Setting the current value again raises no event, so a listener may write the same
            // value back without looping.
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckMark();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    void ShowCheckMark()
    {
        // Overwrites any tint with white; only alpha changes, 1 for on and 0 for off.
        if (graphic != null) graphic.Tint = Color.White.WithAlpha(isOn ? 1f : 0f);
    }

    /// <summary>
    /// Listeners added to one copy later do not reach the other.
    /// </summary>
    protected override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
