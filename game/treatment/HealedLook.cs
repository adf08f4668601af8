using System.Numerics;
using Engine;

/// <summary>
/// The end of a patient's treatment shown at once, for pictures of the roster, as a player sees it: each spot of
/// the patient's tools left as its tool leaves it (faded, shrunk, or with its plaster, cast or cuff on), every tool
/// counted done, the strip slid on to the last phase with its tray and the next-patient button, the pyjamas on and
/// the happy face.
/// </summary>
public static class HealedLook
{
    public static void Show(LevelManager level)
    {
        foreach (var tool in level.thisCharacterItemsIndices.Select(i => level.allItems[i]))
        {
            var hold = tool.GetComponent<HoldItemOverItem>();
            if (hold == null || hold.subItem) continue;
            foreach (var image in hold.fadeoutImages)
            {
                if (hold.scale) image.Node.LocalScale = Vector3.Zero;
                else image.Color = image.Color.WithAlpha(0);
            }
            // The thermometer and the dental mirror take their spot's picture away when they are done.
            if (hold.hideTargetGraphics)
                foreach (var target in hold.targetItems) target.FindChild("AnimationHolder")?.SetActive(false);
            if (!hold.needSpriteSetAndAnimationPlay) continue;
            foreach (var target in hold.targetItems)
                target.FindChild("AnimationHolder")?.GetComponent<Animator>()?.Play(target.Name + "Active");
        }
        level.characterAnimator?.Play("CharacterClothes");
        CountEveryToolDone(level);
        // The phases are walked the way the next-phase button walks them, so the tray, the markers' checks and the
        // buttons are the ones the last phase really shows.
        while (level.currentPhase < level.numberOfPhases - 1 && level.currentPhase < 3) level.NextPhaseClicked();
    }

    static void CountEveryToolDone(LevelManager level)
    {
        foreach (var tool in level.thisCharacterItemsIndices.Select(i => level.allItems[i]))
        {
            if (tool.GetComponent<HoldItemOverItem>() is { } hold) MarkAllDone(hold.itemsDone);
            if (tool.GetComponent<TapingItem>() is { } taping) MarkAllDone(taping.itemsDone);
        }
        for (var phase = 0; phase < level.phaseQuests.Count; phase++) level.phaseQuestsCompleted[phase] = level.phaseQuests[phase];
        LevelManager.allItemsDone = true;
    }

    static void MarkAllDone(List<bool> done)
    {
        for (var k = 0; k < done.Count; k++) done[k] = true;
    }
}
