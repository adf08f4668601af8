/*
 * Checks how level entries become tools, markers and phases in the treatment scene. Both classes
 * build a small scene with TreatmentFixture.Create from a string of tool kinds, one letter per
 * tool (h for HoldItemOverItem, t for TapingItem, - for neither), and from level entries in XML.
 * They then read the result from the fixture's driver, tools, targets and shared markers.
 * LevelSetUpTests covers layouts and the choice of patient, DamagedLevelsTests entries that are
 * broken or incomplete.
 */
using System.Numerics;
using Engine;

namespace Tests.Game;

/// <summary>
/// The expected places follow one scheme: phase n is centred at x = n * D, its tools stand at y =
/// -600, and a marker lies 45 to the right of its tool and 35 below it.
/// </summary>
public class LevelSetUpTests
{
    /// <summary>
    /// Distance between the centres of two neighbouring phases.
    /// </summary>
    const int D = TreatmentFixture.Distance;

    static Vector2 V(float x, float y) => new(x, y);

    [Fact]
    public void Ten_tools_in_phases_of_3_3_3_1_go_to_their_slots_with_the_shared_markers()
    {
        // The arguments of Level are the patient's id, the number of phases, the tool count of
        // each phase and the tool indices. The t at index 4 makes the middle tool of phase 1 a
        // taping tool.
        using var f = TreatmentFixture.Create("hhhhthhhhh", TreatmentFixture.Level("1", 4, "3,3,3,1", "0,1,2,3,4,5,6,7,8,9"));
        var lm = f.Driver;

        Assert.Equal(new[] { 3, 3, 3, 1 }, lm.phaseQuests);
        Assert.Equal(new[] { 0, 0, 0, 0 }, lm.phaseQuestsCompleted);
        Assert.Equal(new[] { V(-200, -600), V(0, -600), V(200, -600) }, f.Tools[..3].Select(TreatmentFixture.At));
        Assert.Equal(new[] { V(D - 200, -600), V(D, -600), V(D + 200, -600) }, f.Tools[3..6].Select(TreatmentFixture.At));
        Assert.Equal(V(3 * D, -600), TreatmentFixture.At(f.Tools[9]));
        for (var n = 0; n < 3; n++)
        {
            // The first phase takes shared markers 0 to 2 in slot order, while the lone tool of
            // the last phase gets number 3.
            Assert.Same(f.SharedMarkers[n], f.Tools[n].GetComponent<HoldItemOverItem>()!.finishedUsingItemMarkHolder);
            Assert.Equal(V(f.Tools[n].LocalPosition.X + 45, -635), TreatmentFixture.At(f.SharedMarkers[n]));
        }
        Assert.Same(f.SharedMarkers[3], f.Tools[9].GetComponent<HoldItemOverItem>()!.finishedUsingItemMarkHolder);
        Assert.Equal(V(3 * D + 45, -635), TreatmentFixture.At(f.SharedMarkers[3]));
        // Later phases of three get their markers only when they are entered.
        Assert.Equal("Own4", f.Tools[4].GetComponent<TapingItem>()!.finishedUsingItemMarkHolder!.Name);
        Assert.Single(f.Tools[0].GetComponent<HoldItemOverItem>()!.targetItems);
        Assert.Same(lm, LevelManager.levelManager);
        Assert.False(LevelManager.allItemsDone);
    }

    /// <summary>
    /// The second tool stands at 70 in both cases, so its marker is at 70 + 45 = 115. The first
    /// tool's kind decides the rest: a hold tool goes to -110 and takes shared marker 3, a taping
    /// tool goes to -70 and keeps its own.
    /// </summary>
    [Theory]
    [InlineData("ht", -110f, 70f, true)]
    [InlineData("th", -70f, 70f, false)]
    public void A_two_item_phase_places_by_tool_kind(string kinds, float first, float second, bool firstGetsSharedMarker)
    {
        using var f = TreatmentFixture.Create(kinds, TreatmentFixture.Level("1", 1, "2", "0,1"));

        Assert.Equal(V(first, -600), TreatmentFixture.At(f.Tools[0]));
        Assert.Equal(V(second, -600), TreatmentFixture.At(f.Tools[1]));
        // A tool carries one of the two components, so the marker comes from whichever is there.
        var firstMarker = f.Tools[0].GetComponent<HoldItemOverItem>()?.finishedUsingItemMarkHolder
            ?? f.Tools[0].GetComponent<TapingItem>()!.finishedUsingItemMarkHolder!;
        Assert.Equal(firstGetsSharedMarker, firstMarker == f.SharedMarkers[3]);
        Assert.Equal(V(first + 45, -635), TreatmentFixture.At(firstMarker));
        var secondMarker = f.Tools[1].GetComponent<HoldItemOverItem>()?.finishedUsingItemMarkHolder
            ?? f.Tools[1].GetComponent<TapingItem>()!.finishedUsingItemMarkHolder!;
        Assert.Equal("Own1", secondMarker.Name);
        Assert.Equal(V(115, -635), TreatmentFixture.At(secondMarker));
    }

    /// <summary>
    /// The tools stand 140 apart around the centre of the phase: four start at -1.5 * 140 = -210,
    /// five at -2 * 140 = -280.
    /// </summary>
    [Theory]
    [InlineData("4", new[] { -210f, -70f, 70f, 210f })]
    [InlineData("5", new[] { -280f, -140f, 0f, 140f, 280f })]
    public void Wide_phases_spread_their_tools_and_position_their_own_markers(string count, float[] offsets)
    {
        var items = string.Join(",", Enumerable.Range(0, offsets.Length));
        // The leading count of 0 leaves phase 0 empty, so the tools under test fall into phase 1
        // and their offsets are measured from D.
        using var f = TreatmentFixture.Create(new string('h', offsets.Length), TreatmentFixture.Level("1", 2, "0," + count, items));

        for (var k = 0; k < offsets.Length; k++)
        {
            Assert.Equal(V(D + offsets[k], -600), TreatmentFixture.At(f.Tools[k]));
            var marker = f.Tools[k].GetComponent<HoldItemOverItem>()!.finishedUsingItemMarkHolder!;
            Assert.Equal("Own" + k, marker.Name);
            Assert.Equal(V(D + offsets[k] + 45, -635), TreatmentFixture.At(marker));
        }
    }

    [Fact]
    public void An_entry_with_blanks_counts_its_items_but_places_no_tool()
    {
        // The blank in " 3" does not hinder reading it as the number 3, but no tools are placed
        // for that phase. The counter therefore still stands at tool 0 when phase 1 begins, and
        // that tool takes its single slot at D. Tools 1 and 2 are not reached.
        using var f = TreatmentFixture.Create("hhh", TreatmentFixture.Level("1", 2, " 3,1", "0,1,2"));

        Assert.Equal(new[] { 3, 1 }, f.Driver.phaseQuests);
        Assert.Equal(V(D, -600), TreatmentFixture.At(f.Tools[0]));
        Assert.Equal(Vector3.Zero, f.Tools[1].LocalPosition);
    }

    [Fact]
    public void A_tool_of_neither_kind_does_not_use_up_the_counter_so_the_next_slots_meet_it_again()
    {
        // Slot 0 places tool 0. Slot 1 meets tool 1, which has neither component, and the counter
        // stays there, so slot 2 meets tool 1 again. Tool 2 is left at the origin and without
        // targets.
        using var f = TreatmentFixture.Create("h-h", TreatmentFixture.Level("1", 1, "3", "0,1,2"));

        Assert.Equal(V(-200, -600), TreatmentFixture.At(f.Tools[0]));
        Assert.Equal(Vector3.Zero, f.Tools[1].LocalPosition);
        Assert.Equal(Vector3.Zero, f.Tools[2].LocalPosition);
        Assert.Empty(f.Tools[2].GetComponent<HoldItemOverItem>()!.targetItems);
    }

    [Fact]
    public void Ids_match_as_text_so_01_is_not_patient_0_and_every_tool_is_removed()
    {
        // Patient index 0 belongs to the id "1". As a number "01" would match it, as text it does
        // not, so the patient has no phases and both tools count as someone else's.
        using var f = TreatmentFixture.Create("ht", TreatmentFixture.Level("01", 1, "2", "0,1"));
        f.H.Step();

        Assert.Equal(0, f.Driver.numberOfPhases);
        Assert.Empty(f.Driver.phaseQuests);
        Assert.All(f.Tools, t => Assert.True(t.IsDestroyed));
        Assert.All(f.Targets, t => Assert.True(t.IsDestroyed));
        // The patient's figure is set up even when no level matches.
        Assert.NotNull(f.Driver.characterAnimator);
    }

    [Fact]
    public void Tools_of_other_patients_go_with_their_targets_and_the_chosen_patient_is_placed()
    {
        // Tools 0 and 1 belong to patient "1", tool 2 to patient "3", and tool 3 is listed in
        // neither entry.
        using var f = TreatmentFixture.Create("hth-", TreatmentFixture.Level("1", 1, "2", "0,1"), TreatmentFixture.Level("3", 1, "1", "2"));
        // The index is one less than the id, so 2 selects "3". It is set before the reload because
        // the scene reads it while setting up, and the tools are then taken from the driver of the
        // reloaded scene.
        GlobalVariables.selectedCharacterIndex = 2;
        f.H.Load("Level");
        f.H.Step();
        var tools = f.Driver.allItems;
        var targets = f.Targets;

        Assert.True(tools[0].IsDestroyed && tools[1].IsDestroyed && targets[0].IsDestroyed && targets[1].IsDestroyed);
        Assert.False(tools[2].IsDestroyed);
        // Removal goes by the other patients' lists, so a tool that no list names stays.
        Assert.False(tools[3].IsDestroyed);
        var figure = f.Driver.characterHolder!.GetChild(0);
        Assert.Equal(new Vector3(12, 30, 0), figure.LocalPosition);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), figure.LocalScale);
        Assert.True(figure.ActiveInHierarchy);
        Assert.Same(figure.GetChild(0).GetComponent<Animator>(), f.Driver.characterAnimator);
        Assert.Equal(new Color(0.2f, 0.5f, 0.5f), f.Driver.sewingWoundImageHolder!.Color);
    }
}

/// <summary>
/// The selected patient is the one with id "1", so a broken entry for that id tests the fallback
/// and one for another id tests that it does no harm.
/// </summary>
public class DamagedLevelsTests
{
    /// <summary>
    /// Derives the number of phases from the counts, so the two agree: "3,3" gives 2.
    /// </summary>
    static string Sound(string id, string perPhase, string items) =>
        TreatmentFixture.Level(id, perPhase.Split(',').Length, perPhase, items);

    /// <summary>Broken entries are reported and skipped; the chosen patient keeps tools to treat with.</summary>
    [Theory]
    [InlineData("not a number", "<level id=\"1\"><numberOfPhases>four</numberOfPhases><itemsPerPhase>3</itemsPerPhase><itemsList>0,1,2</itemsList><itemDependsOnThisItemList>0,0,0</itemDependsOnThisItemList><itemThatNeedsToBeDoneBeforeThisOne>0,0,0</itemThatNeedsToBeDoneBeforeThisOne></level>", new[] { 2 })]
    [InlineData("missing element", "<level id=\"1\"><numberOfPhases>1</numberOfPhases><itemsPerPhase>3</itemsPerPhase></level>", new[] { 2 })]
    [InlineData("tool not in the scene", "<level id=\"1\"><numberOfPhases>1</numberOfPhases><itemsPerPhase>3</itemsPerPhase><itemsList>0,1,42</itemsList><itemDependsOnThisItemList>0,0,0</itemDependsOnThisItemList><itemThatNeedsToBeDoneBeforeThisOne>0,0,0</itemThatNeedsToBeDoneBeforeThisOne></level>", new[] { 2 })]
    [InlineData("short lists", "<level id=\"1\"><numberOfPhases>1</numberOfPhases><itemsPerPhase>3</itemsPerPhase><itemsList>0,1,2</itemsList><itemDependsOnThisItemList>0</itemDependsOnThisItemList><itemThatNeedsToBeDoneBeforeThisOne>0,0,0</itemThatNeedsToBeDoneBeforeThisOne></level>", new[] { 2 })]
    [InlineData("more slots than tools", "<level id=\"1\"><numberOfPhases>2</numberOfPhases><itemsPerPhase>3,3</itemsPerPhase><itemsList>0,1,2</itemsList><itemDependsOnThisItemList>0,0,0</itemDependsOnThisItemList><itemThatNeedsToBeDoneBeforeThisOne>0,0,0</itemThatNeedsToBeDoneBeforeThisOne></level>", new[] { 2 })]
    [InlineData("more phases than counts", "<level id=\"1\"><numberOfPhases>3</numberOfPhases><itemsPerPhase>3</itemsPerPhase><itemsList>0,1,2</itemsList><itemDependsOnThisItemList>0,0,0</itemDependsOnThisItemList><itemThatNeedsToBeDoneBeforeThisOne>0,0,0</itemThatNeedsToBeDoneBeforeThisOne></level>", new[] { 2 })]
    [InlineData("unreadable XML", "<level id=\"1\"><numberOf", new[] { 3, 3, 3, 1 })]
    public void A_broken_level_is_reported_and_the_patient_still_gets_tools(string kind, string broken, int[] phases)
    {
        // The sound entry for patient 2 is what the game can fall back on: one phase of two tools,
        // 3 and 4, hence the expected { 2 }. Unreadable XML stands alone, and its expected 3, 3,
        // 3, 1 comes from no entry given here.
        var levels = kind == "unreadable XML" ? new[] { broken } : new[] { broken, Sound("2", "2", "3,4") };
        using var f = TreatmentFixture.Create("hhhhthhhhh", levels);

        Assert.Equal(phases, f.Driver.phaseQuests);
        Assert.Contains(f.H.LogLines, l => l.StartsWith("[Error]") && l.Contains("Levels"));
        Assert.True(f.Driver.characterHolder!.GetChild(0).ActiveInHierarchy, "the patient is shown");
        // With the one-phase fallback the first usable tool is number 3; with the four-phase
        // layout it is number 0.
        Assert.False(f.Tools[phases.Length == 1 ? 3 : 0].IsDestroyed);
    }

    [Fact]
    public void A_broken_entry_of_another_patient_leaves_this_one_as_it_is()
    {
        using var f = TreatmentFixture.Create("hhh", Sound("1", "3", "0,1,2"), "<level id=\"2\"><numberOfPhases>x</numberOfPhases></level>");
        Assert.Equal(new[] { 3 }, f.Driver.phaseQuests);
        // The skipped entry must still be named in the log, although the selected patient is not
        // affected.
        Assert.Contains(f.H.LogLines, l => l.Contains("Level 2") && l.Contains("skipped"));
    }
}
