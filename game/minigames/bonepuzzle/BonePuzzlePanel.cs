using System.Numerics;
using Engine;

/// <summary>
/// The bone puzzle's panel: a popup card with an X-ray plate showing the broken arm, three glowing slots where the
/// bones are missing, and the three loose bones below it. The bones differ in size, so a child matches them by
/// shape. Pieces and slots share the node "Puzzle", so the glide compares positions in one space. Both close
/// buttons give the tool row back to the player, solved or not.
/// <code>
/// BonePuzzlePanel   PopupPrefab root, BonePuzzleManager, ItemGame
///   AnimationHolder/Body/Puzzle
///     XRayPlate     the dark plate with the arm
///     Slot0..2      BonePartScript (slot), collider, animator "BonesSuccess"
///     Bone0..2      BonePartScript (piece), ItemDragScript, collider (on only while pressed); child "Wiggle"
/// </code>
/// </summary>
public static class BonePuzzlePanel
{
    public const string Name = "BonePuzzlePanel";

    // Slot centre, size and turn on the plate; the piece of slot i starts at PieceHomes[i].
    static readonly (Vector2 At, Vector2 Size, float Turn)[] slots =
    {
        (new Vector2(-95, 195), new Vector2(190, 84), -28f),
        (new Vector2(60, 70), new Vector2(150, 68), -40f),
        (new Vector2(150, -40), new Vector2(104, 52), -55f),
    };

    static readonly Vector2[] pieceHomes = { new(0, -262), new(185, -262), new(-185, -262) };

    /// <summary>Builds the panel; <see cref="Connect"/> then points it at the X-ray tool that opens it.</summary>
    public static PopupParts Build(Node popups, MenuManager menus)
    {
        var popup = PopupPrefab.Build(Name, popups, menus);
        var puzzle = Ui.Full("Puzzle", popup.Body);
        Ui.Image("XRayPlate", puzzle, "xray_plate", 0, 70, 480, 440);

        var pieces = new Node[slots.Length];
        for (var i = 0; i < slots.Length; i++) Slot(puzzle, i);
        for (var i = 0; i < slots.Length; i++) pieces[i] = Piece(puzzle, i);

        var manager = popup.Root.AddComponent<BonePuzzleManager>();
        manager.boneParts = pieces;
        manager.bonePartsReturningSpeed = 24f;
        manager.bonePartsDraggingSpeed = 22f;
        manager.maxPoints = pieces.Length;
        manager.closeButtonFinishedAnimationHolder = popup.Done.Node;
        popup.Root.AddComponent<ItemGame>().partOfPhase = true;
        return popup;
    }

    /// <summary>The tool whose target the solved puzzle marks; closing the panel, solved or not, hands the tool row
    /// back (the tool locked it when it opened the panel).</summary>
    public static void Connect(PopupParts panel, HoldItemOverItem xray)
    {
        panel.Root.GetComponent<BonePuzzleManager>()!.rendgenItem = xray;
        panel.Root.GetComponent<ItemGame>()!.openedBy = xray;
        panel.OnClose(xray.EnableMovementForAllItems);
    }

    static void Slot(Node puzzle, int i)
    {
        var (at, size, turn) = slots[i];
        var slot = Ui.Image("Slot" + i, puzzle, "bone_slot", at.X, at.Y, size.X, size.Y).Node;
        slot.LocalRotation = turn;
        var bone = slot.AddComponent<BonePartScript>();
        bone.boneIndex = i;
        bone.part = false;
        var box = slot.AddComponent<BoxCollider2D>();
        box.Size = size * 0.45f;
        Ui.Animator(slot, Clips.Empty("SlotIdle"),
            new AnimationClip("BonesSuccess", 0.5f)
                .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.2f, 1.3f), new Key(0.5f, 1))
                .Track("", AnimProperty.Alpha, new Key(0, 1), new Key(0.5f, 0.25f)));
    }

    static Node Piece(Node puzzle, int i)
    {
        var (_, size, turn) = slots[i];
        var home = pieceHomes[i];
        var piece = Ui.Rect("Bone" + i, puzzle, home.X, home.Y, size.X, size.Y);
        piece.LocalRotation = turn;
        var wiggle = Ui.Image("Wiggle", piece, "particle_soft_circle", 0, 0, size.X * 1.3f, size.Y * 1.8f);
        wiggle.Color = Color.FromHex("#B8E4FF") with { A = 0.7f };
        Ui.Animator(wiggle.Node, Clips.Pulse("Wiggle", 1.2f, 0.12f));
        var look = Ui.Image("Look", piece, "bone_piece", 0, 0, size.X, size.Y, takesPresses: true);
        look.PreserveAspect = false;
        TouchArea.Enlarge(look);

        var bone = piece.AddComponent<BonePartScript>();
        bone.boneIndex = i;
        bone.part = true;
        bone.smallImageObject = wiggle.Node;
        var drag = piece.AddComponent<ItemDragScript>();
        drag.returnToStartPosition = false;
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = new Vector3(1.12f, 1.12f, 1f);
        drag.originalScale = Vector3.One;
        drag.Enabled = false;
        var box = piece.AddComponent<BoxCollider2D>();
        box.Size = size * 0.45f;
        box.Enabled = false;
        return piece;
    }
}
