using Engine;

/// <summary>
/// A popup of three choices for a tool (plasters, hammers, thermometers): each a big round button with its
/// picture; a locked one carries the watch-a-video badge "PlasterBGWatchVideo" until its slot is unlocked.
/// <code>
/// &lt;Name&gt;/AnimationHolder/Body
///   Choices/&lt;Choice&gt;          Button, PopupItem; child "Picture", child "PlasterBGWatchVideo" when it can be locked
///   Button                      the close buttons (closing hands the tool row back)
/// </code>
/// </summary>
public static class ChoicePopup
{
    const float ChoiceSize = 150f;

    /// <summary>A choice: its node name, its picture, and the item slot that locks it (null: never locked).</summary>
    public sealed record Choice(string Name, string Sprite, int? LockSlot = null);

    /// <param name="preview">What the choice is for, shown on the patient's skin above the choices.</param>
    public static PopupParts Build(ToolContext c, string name, HoldItemOverItem tool, string preview, float wait, params Choice[] choices)
    {
        var popup = PopupPrefab.Build(name, c.Parts.PopUps, c.Menus);
        tool.itemPopup = popup.Root;
        var skin = Ui.Image("Preview", popup.Body, "closeup_knee", 0, 80, 300, 300).Node;
        skin.AddComponent<PatientTint>();
        var what = Ui.Image("What", skin, preview, 0, 0, 184, 184).Node;
        Ui.Animator(what, Clips.Pulse("WhatPulse", 1.2f, 0.06f));
        var holder = Ui.Rect("Choices", popup.Body, 0, -190, 560, 200);
        for (var i = 0; i < choices.Length; i++)
        {
            var choice = choices[i];
            var x = (i - (choices.Length - 1) / 2f) * 160f;
            var back = Ui.Image(choice.Name, holder, "particle_soft_circle", x, 0, ChoiceSize, ChoiceSize, takesPresses: true);
            back.Color = Color.FromHex("#FFF3E0");
            TouchArea.Enlarge(back, TouchArea.ButtonMargin);
            Ui.Image("Picture", back.Node, choice.Sprite, 0, 0, ChoiceSize * 0.8f, ChoiceSize * 0.8f);
            var item = back.Node.AddComponent<PopupItem>();
            item.itemForThisPopup = tool.Node;
            item.popupItemSprite = Resources.Sprite(choice.Sprite);
            item.needsWaitTime = wait > 0f;
            item.timeWait = wait;
            item.popup = popup.Root;
            if (choice.LockSlot is int slot)
            {
                item.locked = true;
                item.lockIndex = slot;
                Ui.Image(AdsManager.BadgeNodeName, back.Node, "watch_video_badge", 55, 55, 80, 80);
            }
            var button = back.Node.AddComponent<Button>();
            button.TargetGraphic = back;
            button.OnClick.AddListener(() => SoundManager.PlaySound("ButtonClick"));
            button.OnClick.AddListener(item.PopupItemClicked);
            Ui.Animator(back.Node, Clips.Pulse(choice.Name + "Invite", 1.4f, 0.05f));
        }
        // Leaving without a choice gives the row back; the target stays open for another go.
        popup.OnClose(tool.EnableMovementForAllItems);
        return popup;
    }
}
