/*
 * Plays the bone puzzle by simulated touch, from dragging the XRay tool onto its target to closing
 * the panel. Open builds panel and tool, performs that first drag and returns both in a Rig;
 * DragPiece then carries single pieces about. Outcomes are read at four levels: the piece's
 * boneMatched flag, the static BonePuzzleManager.points, the tool's itemsDone and the level's
 * count of completed quests. A match raises the points, and only when they reach maxPoints are the
 * tool's target and the quest marked.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Tests.Game.Tools;

namespace Tests.Game.Minigames;

public class BonePuzzleTests
{
    sealed class Rig
    {
        public required HoldItemOverItem XRay { get; init; }
        public required PopupParts Panel { get; init; }
        /// <summary>
        /// Piece and slot with the same index belong together, and both are children of Puzzle, so
        /// their local positions can be compared directly.
        /// </summary>
        public Node Piece(int i) => Panel.Body.FindChild("Puzzle/Bone" + i)!;
        public Node Slot(int i) => Panel.Body.FindChild("Puzzle/Slot" + i)!;
        public BonePuzzleManager Manager => Panel.Root.GetComponent<BonePuzzleManager>()!;
    }

    static Rig Open(ToolFixture f, int? maxPoints = null)
    {
        // Both variables are filled inside the callback, so Build must have run it before
        // returning; the drag below already uses them.
        HoldItemOverItem xray = null!;
        PopupParts panel = null!;
        f.Build(() =>
        {
            panel = BonePuzzlePanel.Build(f.Popups, f.Canvas.GetComponent<MenuManager>()!);
            xray = f.Hold("XRay", 0, f.Spot("BrokenArm", 0, 100));
            xray.justDragToAppropriatePlace = true;
            xray.justOpensPopup = true;
            xray.thisItemOpensMiniGame = true;
            xray.opensPanel = true;
            xray.itemPanel = panel.Root;
            BonePuzzlePanel.Connect(panel, xray);
            // The limit is changed while building, before the panel is first opened and any piece
            // can be matched.
            if (maxPoints != null) panel.Root.GetComponent<BonePuzzleManager>()!.maxPoints = maxPoints.Value;
        });
        f.DragOnto(xray, xray.targetItems[0]);
        f.H.Release();
        // The panel needs this time to appear after the release; pieces must not be pressed
        // earlier.
        f.H.Advance(1.3f);
        Assert.True(panel.Root.ActiveSelf);
        return new Rig { XRay = xray, Panel = panel };
    }

    static void DragPiece(ToolFixture f, Node piece, Node onto)
    {
        // The press goes to the piece's Look child, while tests compare the position of the piece
        // itself.
        f.H.Press(piece.FindChild("Look")!);
        f.H.MovePointer(Harness.ScreenPointOf(onto), 20);
        f.H.Step(10);
        f.H.Release();
    }

    [Fact]
    public void A_piece_dropped_on_another_slot_travels_back_and_matches_nothing()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        var piece = rig.Piece(0);
        var home = piece.LocalPosition;

        // Piece 0 belongs to slot 0, so slot 2 has to refuse it.
        DragPiece(f, piece, rig.Slot(2));
        f.H.Advance(3f);

        Assert.False(piece.GetComponent<BonePartScript>()!.boneMatched);
        Assert.Equal(home, piece.LocalPosition);
        Assert.Equal(0, BonePuzzleManager.points);
        // An unmatched piece resting at home has its collider off, so it cannot touch a slot from
        // there.
        Assert.False(piece.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void Every_piece_in_its_slot_marks_the_x_ray_target_counts_once_and_reopening_changes_nothing()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        for (var i = 0; i < 3; i++)
        {
            // Checked before each drag, including the third, which shows that two matches are not
            // yet enough.
            Assert.False(rig.XRay.itemsDone[0]);
            DragPiece(f, rig.Piece(i), rig.Slot(i));
            Assert.True(rig.Piece(i).GetComponent<BonePartScript>()!.boneMatched, $"piece {i}");
        }
        // The bookkeeping is done by the end of the last match's frame; only the celebration waits.
        Assert.True(rig.XRay.itemsDone[0]);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
        f.H.Advance(1f);
        for (var i = 0; i < 3; i++) Assert.Equal(rig.Slot(i).LocalPosition, rig.Piece(i).LocalPosition);
        Assert.True(rig.Panel.Done.Node.ActiveSelf);

        f.H.Click(rig.Panel.Done.Node);
        f.H.Advance(1.5f);
        Assert.False(rig.Panel.Root.ActiveSelf);
        Assert.True(ToolFixture.Drag(rig.XRay).Enabled);

        // The menu opens the solved panel directly, without the tool. Piece 1 is then pulled
        // towards slot 0 and must stay in slot 1, and the quest count must not rise to 2.
        f.Canvas.GetComponent<MenuManager>()!.ShowPopUpMenu(rig.Panel.Root);
        f.H.Advance(1f);
        DragPiece(f, rig.Piece(1), rig.Slot(0));
        f.H.Advance(1f);
        Assert.Equal(rig.Slot(1).LocalPosition, rig.Piece(1).LocalPosition);
        Assert.Equal(1, f.Level.phaseQuestsCompleted[0]);
    }

    [Fact]
    public void Closing_the_panel_unsolved_gives_the_row_back_and_reopening_continues()
    {
        using var f = new ToolFixture();
        var rig = Open(f);
        DragPiece(f, rig.Piece(0), rig.Slot(0));
        // The tool cannot be dragged while its panel is open; closing has to hand this back even
        // though the puzzle is unsolved.
        Assert.False(ToolFixture.Drag(rig.XRay).Enabled);

        f.H.Click(rig.Panel.Close.Node);
        f.H.Advance(1.5f);
        Assert.True(ToolFixture.Drag(rig.XRay).Enabled);
        Assert.False(rig.XRay.itemsDone[0]);

        f.DragOnto(rig.XRay, rig.XRay.targetItems[0]);
        f.H.Release();
        f.H.Advance(1.3f);
        Assert.True(rig.Panel.Root.ActiveSelf);
        Assert.True(rig.Piece(0).GetComponent<BonePartScript>()!.boneMatched);
        // One match was made before closing, so a value of 0 would mean that reopening had reset
        // the score, and 2 that it had counted the piece again.
        Assert.Equal(1, BonePuzzleManager.points);
    }

    [Theory]
    [InlineData(96f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_released_piece_comes_back_whatever_density_the_screen_reports(float dpi)
    {
        // Screen.Dpi is static and outlives the fixture, so the old value is put back in the
        // finally block even when an assertion fails.
        var before = Screen.Dpi;
        try
        {
            using var f = new ToolFixture();
            var rig = Open(f);
            // Set only after the panel is open, so the odd density affects just the drag and the
            // way back. Zero and negative values must not keep the piece from getting home.
            Screen.Dpi = dpi;
            var piece = rig.Piece(2);
            var home = piece.LocalPosition;
            // The goal is another piece's place and not the slot of piece 2, so the release can
            // only end in a return.
            DragPiece(f, piece, rig.Piece(0));
            f.H.Advance(4f);
            Assert.Equal(home, piece.LocalPosition);
        }
        finally
        {
            Screen.Dpi = before;
        }
    }

    [Fact]
    public void A_puzzle_asking_for_more_matches_than_pieces_never_completes()
    {
        using var f = new ToolFixture();
        // With three pieces the score stops at 3, one short of 4, so neither the target nor the
        // quest may be marked.
        var rig = Open(f, maxPoints: 4);
        for (var i = 0; i < 3; i++) DragPiece(f, rig.Piece(i), rig.Slot(i));
        f.H.Advance(1f);

        Assert.Equal(3, BonePuzzleManager.points);
        Assert.False(rig.XRay.itemsDone[0]);
        Assert.Equal(0, f.Level.phaseQuestsCompleted[0]);
    }
}
