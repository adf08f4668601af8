using System.Numerics;
using Engine;

/// <summary>
/// The end of a patient's treatment shown at once, for pictures of the roster: each spot of the patient's tools
/// left as its tool leaves it (faded, shrunk, or with its plaster, cast or cuff on), the pyjamas on and the happy face.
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
    }
}
