using System.Numerics;
using Engine;

/// <summary>
/// A strip of equal cells in a scroll view that always comes to rest with one cell in the centre. The player
/// flicks it (drag or mouse wheel); once the pointer is up and the coasting has slowed below
/// <see cref="SnapVelocity"/> it glides to the nearest cell. The centred cell is drawn at full size and
/// brightness, its neighbours shrink and darken with their distance; the arrow buttons step one cell and dim at
/// the ends. Sits on the strip's content node, whose parent holds the <see cref="ScrollRect"/> and which carries a
/// <see cref="GridLayoutGroup"/>.
/// </summary>
public sealed class ScrollRectSnapController : Component
{
    public const float SnapVelocity = 100f;
    const float GlideEndDistance = 1f;
    const float ArrowCoolDownSeconds = 0.4f;
    /// <summary>Content speed given by one notch of the mouse wheel, in canvas units per second.</summary>
    const float WheelFlickSpeed = 1400f;

    public List<float> snapPositions = new();
    public float cellSizeX = 100f;
    public float cellSizeY = 100f;
    public float spacing;
    /// <summary>
    /// Half the distance between neighbouring cell centres: cells of 100 with spacing 20 give 60.
    /// SlotAt uses it as the reach of a slot, and Step doubles it.
    /// </summary>
    public float currentCharCheckTemp;
    public Vector3 newLerpPosition;
    public bool lerping;
    public float lerpingSpeed = 0.2f;
    public bool holdingRect;
    public float focusedElementScale = 1f;
    public float unfocusedElementsScale = 0.7f;
    public List<Node> listOfCharacters = new();
    public bool horizontalList = true;
    public Node? backwardButton;
    public Node? forwardButton;
    public bool buttonPressed;
    public int currentCharacter;
    public bool shadeUnfocusedCharacters;
    public float shadePercentage = 0.6f;
    /// <summary>
    /// Indexed by cell like listOfCharacters; it may be shorter or hold nulls, and Shade skips
    /// those cells.
    /// </summary>
    public Image?[] shadeImages = Array.Empty<Image?>();

    ScrollRect? scroll;
    float coolDownLeft;

    int Count => listOfCharacters.Count;
    float Step => currentCharCheckTemp * 2f;
    /// <summary>The content's position along the strip.</summary>
    float P => horizontalList ? Node.LocalPosition.X : Node.LocalPosition.Y;

    /// <summary>Where the content sits when cell <paramref name="k"/> of <paramref name="n"/> is centred in a
    /// horizontal strip (a vertical one counts from the other end).</summary>
    public static float SnapPosition(int k, int n, float cell, float spacing) => (n - 1 - 2 * k) * (cell + spacing) * 0.5f;

    protected override void Awake()
    {
        currentCharacter = 0;
        lerping = buttonPressed = false;
        scroll = Node.Parent?.GetComponent<ScrollRect>();
        var grid = GetComponent<GridLayoutGroup>();
        if (grid != null)
        {
            if (grid.CellSize == Vector2.Zero) grid.CellSize = new Vector2(cellSizeX, cellSizeY);
            else (cellSizeX, cellSizeY) = (grid.CellSize.X, grid.CellSize.Y);
        }
        if (Node.Parent?.Rect is { } viewport) viewport.SizeDelta = new Vector2(cellSizeX, cellSizeY);

        if (scroll != null)
        {
            scroll.Horizontal = horizontalList;
            scroll.Vertical = !horizontalList;
            // The strip takes the wheel as a flick, from anywhere on the screen; a plain wheel step would stop between cells.
            scroll.WheelStep = 0;
        }
        if (grid != null)
        {
            var along = horizontalList ? grid.Spacing.X : grid.Spacing.Y;
            if (grid.Spacing == Vector2.Zero) grid.Spacing = horizontalList ? new Vector2(spacing, 0) : new Vector2(0, spacing);
            else if (along != 0) spacing = along;
            grid.StartAxis = horizontalList ? GridAxis.Vertical : GridAxis.Horizontal;
            grid.Constraint = horizontalList ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 1;
        }
        var cell = horizontalList ? cellSizeX : cellSizeY;
        currentCharCheckTemp = (cell + spacing) * 0.5f;

        snapPositions = new List<float>();
        listOfCharacters.Clear();
        foreach (var child in Node.Children) listOfCharacters.Add(child);
        var n = Count;
        var length = n * cell + (n - 1) * spacing;
        if (Node.Rect is { } rect)
        {
            rect.SizeDelta = horizontalList ? new Vector2(length, cellSizeY) : new Vector2(cellSizeX, length);
            var at = rect.AnchoredPosition;
            rect.AnchoredPosition = horizontalList ? at with { X = length - 2 * spacing } : at with { Y = -(length - 2 * spacing) };
        }
        grid?.ApplyLayout();
        for (var k = 0; k < n; k++) snapPositions.Add(SnapPosition(k, n, cell, spacing));

        for (var k = 0; k < n; k++)
        {
            var s = k == 0 ? focusedElementScale : unfocusedElementsScale;
            listOfCharacters[k].LocalScale = new Vector3(s, s, 1);
            if (shadeUnfocusedCharacters && k >= 1) Shade(k, shadePercentage);
        }
    }

    protected override void Update()
    {
        if (buttonPressed && (coolDownLeft -= Time.DeltaTime) <= 0) buttonPressed = false;
        if ((Input.PointerDown || Input.PointerHeld) && !buttonPressed)
        {
            holdingRect = true;
            SetCurrentCharacter();
            newLerpPosition = Node.LocalPosition;
        }
        if (Input.PointerUp) holdingRect = false;
        // A scroll view under the pointer (a popup's text) keeps its own wheel turn.
        if (Input.ScrollDelta != 0 && !holdingRect && !EventSystem.WheelTaken) Flick(Input.ScrollDelta * WheelFlickSpeed);

        var velocity = scroll == null ? 0f : horizontalList ? scroll.Velocity.X : scroll.Velocity.Y;
        if (!lerping && !holdingRect && MathF.Abs(velocity) < SnapVelocity) SetLerpPositionToClosestSnapPoint();
        else SetCurrentCharacter();

        ScaleAndShadeAroundFocus();
        Glide();
        UpdateArrows();
    }

    /// <summary>Sets the strip coasting, as a flick of the finger would.</summary>
    public void Flick(float speed)
    {
        if (scroll == null) return;
        // A glide still running would pull the strip back against the new speed.
        lerping = false;
        // A positive speed leads towards cell 0 in both directions; the vertical sign is turned
        // because cell 0 rests at the lowest Y there.
        scroll.Velocity = horizontalList ? new Vector2(speed, 0) : new Vector2(0, -speed);
    }

    /// <summary>The slot that holds position <paramref name="p"/>, or -1 beyond both ends.</summary>
    public int SlotAt(float p)
    {
        // Neighbouring ranges overlap by one unit so that rounding leaves no gap, and the lower
        // slot wins. With rests at 100 and 0 and a reach of 50, position 49.5 belongs to slot 0
        // and 49 to slot 1.
        var t = currentCharCheckTemp;
        for (var k = 0; k < snapPositions.Count; k++)
            if (snapPositions[k] - t - 1 < p && p <= snapPositions[k] + t) return k;
        return -1;
    }

    /// <summary>
    /// Vertical slots run opposite to the cells: of three cells, slot 0 holds cell 2. The same
    /// formula converts back.
    /// </summary>
    int CellOfSlot(int k) => horizontalList ? k : Count - 1 - k;

    public void SetCurrentCharacter()
    {
        var k = SlotAt(P);
        // Beyond the ends the last known cell is kept, so currentCharacter stays a usable index.
        if (k >= 0) currentCharacter = CellOfSlot(k);
    }

    public void SetLerpPositionToClosestSnapPoint()
    {
        var k = SlotAt(P);
        if (k < 0) return;
        currentCharacter = CellOfSlot(k);
        newLerpPosition = horizontalList ? new Vector3(snapPositions[k], 0, 0) : new Vector3(0, snapPositions[k], 0);
        lerping = true;
    }

    float CentringPosition(int cell) => snapPositions[horizontalList ? cell : Count - 1 - cell];

    void ScaleAndShadeAroundFocus()
    {
        float f = focusedElementScale, u = unfocusedElementsScale, s = shadePercentage;
        var p = P;
        for (var cell = currentCharacter - 1; cell <= currentCharacter + 1; cell++)
        {
            if (cell < 0 || cell >= Count) continue;
            var d = MathF.Abs(p - CentringPosition(cell));
            // With sizes 1 and 0.7 and a step of 100, a cell 50 away is drawn at 0.85 and one 100
            // away at 0.7; the maximum stops it shrinking further. Step must not be zero.
            var scale = MathF.Max(u, MathF.Abs(f - (f - u) * d / Step));
            listOfCharacters[cell].LocalScale = new Vector3(scale, scale, 1);
            if (!shadeUnfocusedCharacters) continue;
            // Brightness falls with distance in the same way: at a shade of 0.6, a cell half a
            // step away gets 0.8. When the shade equals the unfocused scale, the scale itself
            // serves as brightness.
            Shade(cell, s != u ? MathF.Abs(1 - (1 - s) * d / Step) : scale);
        }
    }

    void Shade(int cell, float brightness)
    {
        if (cell >= shadeImages.Length || shadeImages[cell] is not { } image) return;
        image.Color = new Color(brightness, brightness, brightness, image.Color.A);
    }

    void Glide()
    {
        if (!lerping) return;
        // Each frame covers the fraction lerpingSpeed of what is left: at 0.2, a distance of 100
        // becomes 80, then 64. It would only creep towards the target, so the last unit is jumped.
        var position = Vector3.Lerp(Node.LocalPosition, newLerpPosition, lerpingSpeed);
        Node.LocalPosition = position;
        if (Vector3.Distance(position, newLerpPosition) >= GlideEndDistance) return;
        Node.LocalPosition = newLerpPosition;
        // Leftover scroll speed would carry the strip off its resting place again.
        if (scroll != null) scroll.Velocity = Vector2.Zero;
        lerping = false;
        var u = unfocusedElementsScale;
        // Per-frame scaling touches only the focused cell and its neighbours, so cells passed in a
        // fast flick get their resting size here.
        for (var cell = 0; cell < Count; cell++)
            if (cell != currentCharacter) listOfCharacters[cell].LocalScale = new Vector3(u, u, 1);
    }

    void UpdateArrows()
    {
        // An empty strip has no end positions to compare with.
        if (Count == 0) return;
        var p = P;
        var half = MathF.Abs(spacing) / 2f;
        var towardsLast = p > snapPositions[Count - 1] + half;
        var towardsFirst = p < snapPositions[0] - half;
        // The lowest position is the last cell in a horizontal strip but cell 0 in a vertical one,
        // hence the swapped buttons.
        SetButton(horizontalList ? forwardButton : backwardButton, towardsLast);
        SetButton(horizontalList ? backwardButton : forwardButton, towardsFirst);
    }

    void SetButton(Node? button, bool active)
    {
        if (active) SetButtonActive(button);
        else SetButtonInactive(button);
    }

    public void SetButtonActive(Node? button) => StyleButton(button, 1f, true);

    public void SetButtonInactive(Node? button) => StyleButton(button, 0.3f, false);

    static void StyleButton(Node? button, float alpha, bool interactable)
    {
        if (button == null) return;
        if (button.GetComponent<Image>() is { } image) image.Color = new Color(1, 1, 1, alpha);
        if (button.GetComponent<Button>() is { } b) b.Interactable = interactable;
    }

    public void BackwardButtonPressed()
    {
        // Presses on the first cell or within the cool-down are ignored, so one press moves one
        // cell.
        if (currentCharacter < 1 || buttonPressed) return;
        StepTo(currentCharacter - 1);
    }

    public void ForwardButtonPressed()
    {
        if (currentCharacter >= Count - 1 || buttonPressed) return;
        StepTo(currentCharacter + 1);
    }

    void StepTo(int cell)
    {
        buttonPressed = true;
        coolDownLeft = ArrowCoolDownSeconds;
        GlideTo(cell);
        SoundManager.PlaySound("ButtonClick");
    }

    /// <summary>Glides the strip until cell <paramref name="cell"/> is centred, without a sound of its own.</summary>
    public void GlideTo(int cell)
    {
        if (cell < 0 || cell >= Count) return;
        currentCharacter = cell;
        var at = Node.LocalPosition;
        newLerpPosition = horizontalList
            ? new Vector3(snapPositions[cell], at.Y, 0)
            : new Vector3(at.X, snapPositions[Count - 1 - cell], 0);
        lerping = true;
    }

    /// <summary>Chooses the centred cell, without looking at locks; patient selection has its own, which does.</summary>
    public void SelectCharacter(int index)
    {
        // Only the centred cell can be chosen; a tap on a neighbour does nothing.
        if (index != currentCharacter) return;
        SoundManager.PlaySound("CharacterSelected");
        GlobalVariables.selectedCharacterIndex = index;
        var menus = Node.Find("Canvas")?.GetComponent<MenuManager>();
        if (menus?.loadingHolder?.GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = true;
        listOfCharacters[index].GetComponent<Animator>()?.Play("CharacterSelected");
        StartRoutine(LeaveFor(menus), nameof(LeaveFor));
    }

    /// <summary>
    /// The wait leaves time for the selection animation. Without a menu manager the flag is still
    /// set but no scene is loaded.
    /// </summary>
    static IEnumerator<Wait> LeaveFor(MenuManager? menus)
    {
        yield return Wait.Seconds(1.2f);
        GlobalVariables.playLoadingDepart = true;
        menus?.LoadSceneWithLoading(GameScenes.Level);
    }
}
