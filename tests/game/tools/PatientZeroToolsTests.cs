/*
 * Checks that the built "Level" scene is wired for the tool behaviours, which look up animator
 * states, sounds and child nodes by name. Both tests load the scene through LoadLevel and read the
 * tools from the LevelManager it returns. The first walks the current character's ten tools; the
 * second goes from the hold tools in allItems to their chosen targets, then to the tools inside
 * the first aid popup.
 */
using Engine;

namespace Tests.Game.Tools;

/// <summary>Patient 0's tools in the real "Level" scene carry everything their behaviours look up by name.</summary>
public class PatientZeroToolsTests
{
    /// <summary>
    /// The names double as prefixes: the first test builds state names from them, so "Sponge" must
    /// have a state "SpongeIdle".
    /// </summary>
    static readonly string[] Order =
        { "Sponge", "CreamTube", "IcePack", "DisinfectantSpray", "Plasters", "FirstAidKit", "Stethoscope", "ReflexHammer", "Thermometer", "DressingItem" };

    static readonly HashSet<string> SoundNames = SoundManagerPrefab.Sounds.Select(s => s.Name).ToHashSet();

    /// <summary>
    /// Scenes are registered before one is loaded by name, and two frames run before the tests read
    /// the level and its chosen targets.
    /// </summary>
    static LevelManager LoadLevel(global::Engine.Testing.Harness h)
    {
        GameScenes.RegisterAll();
        h.Load("Level");
        h.Step(2);
        return LevelManager.levelManager!;
    }

    [Fact]
    public void The_ten_tools_come_in_level_order_with_drag_collider_looks_tutorial_picture_and_states()
    {
        using var h = GameHarness.Create();
        var level = LoadLevel(h);

        Assert.Equal(Order, level.thisCharacterItemsIndices.Select(i => level.allItems[i].Name));
        foreach (var tool in level.thisCharacterItemsIndices.Select(i => level.allItems[i]))
        {
            Assert.NotNull(tool.GetComponent<ItemDragScript>());
            Assert.NotNull(tool.GetComponent<BoxCollider2D>());
            var hold = tool.GetComponent<HoldItemOverItem>();
            var taping = tool.GetComponent<TapingItem>();
            var anim = hold?.anim ?? taping!.anim!;
            var picture = hold?.thisItemTutorialImage ?? taping!.thisItemTutorialImage!;
            Assert.False(picture.IsMissing, tool.Name);
            Assert.True(anim.HasState(tool.Name + "Idle"), tool.Name);
            Assert.True(anim.HasState("ItemBlinking"), tool.Name);
            // A tapping tool can pass only by swapping its graphics, because hold is null for it;
            // a hold tool may instead play an animation when grabbed.
            Assert.True((hold?.swapItemGraphics ?? taping!.swapItemGraphics) || hold!.playAnimationWhenGrabbed, tool.Name);
            if (hold != null)
            {
                if (hold.itemAnimatedWhenOverItem) Assert.True(anim.HasState(hold.animationName), tool.Name);
                if (hold.playAnimationWhenGrabbed) Assert.True(anim.HasState(hold.grabbedAnimationName), tool.Name);
                if (hold.soundNeedsToPlayWhenOnTarget) Assert.Contains(hold.soundName, SoundNames);
                Assert.True(hold.targetItems.Count > 0, tool.Name);
            }
            else
            {
                Assert.True(anim.HasState(taping!.animationName));
                Assert.True(anim.HasState(tool.Name + "TapingFinal"));
                Assert.Contains(taping.itemSound, SoundNames);
                Assert.Same(tool.GetChild(1), taping.tappingAnimationHolder);
            }
            // An image with no sprite passes, since the null falls back to false; only a sprite
            // marked missing fails, and the node's path is reported.
            foreach (var image in tool.GetComponentsInChildren<Image>(true))
                Assert.False(image.Sprite?.IsMissing ?? false, image.Node.Path);
        }
    }

    [Fact]
    public void Every_chosen_target_has_its_animation_and_particle_holders_and_the_states_its_tool_plays()
    {
        using var h = GameHarness.Create();
        var level = LoadLevel(h);
        // GetComponent gives null for the tapping tools, and OfType drops those nulls.
        var holds = level.allItems.Select(t => t.GetComponent<HoldItemOverItem>()).OfType<HoldItemOverItem>();
        var popupTools = h.Find("Canvas/PopUps/FirstAidPopup").GetComponentsInChildren<HoldItemOverItem>(true);
        foreach (var hold in holds)
        foreach (var target in hold.targetItems)
        {
            Assert.NotNull(target.GetComponent<Collider2D>());
            var holder = target.FindChild("AnimationHolder")!;
            Assert.NotNull(target.FindChild("ParticleHolder")?.GetComponent<ParticleEffect>());
            if (hold.needSpriteSetAndAnimationPlay)
            {
                Assert.NotNull(target.GetComponent<TargetItem>()?.imageHolderForAnimatedSprite);
                Assert.True(holder.GetComponent<Animator>()!.HasState(target.Name + "Active"), target.Name);
            }
        }
        // Single throws unless the tool has exactly one chosen target. The knee is checked apart
        // because the loop above covers hold tools only.
        var reflexKnee = level.allItems[7].GetComponent<TapingItem>()!.targetItems.Single();
        Assert.True(reflexKnee.FindChild("AnimationHolder")!.GetComponent<Animator>()!.HasState("ReflexKneeActive"));

        Assert.Equal(new[] { "CottonBall", "WoundBandage" }, popupTools.Select(t => t.Node.Name));
        Assert.All(popupTools, t => Assert.True(t.subItem && t.parentItem == level.allItems[5] && t.finishedUsingItemMarkHolder != null));
        Assert.NotNull(popupTools[0].Node.Parent!.Parent!.FindChild("Button")?.GetChild(1));
    }
}
