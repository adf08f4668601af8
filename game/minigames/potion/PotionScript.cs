/*
 * Runs one potion's part in the blender game, and the panel puts it on both the shelf bottles and
 * the mission pictures, with the potion flag telling them apart. A press asks the shared
 * MagicPotionManager whether the bottle may move, and only an accepted press turns on the collider
 * that can meet the blender. That contact starts PourSequence, which takes the bottle over from
 * the finger, pours, sends it home and then reports potionIndex to the manager. Start must run
 * first, because it records the home position and the drag speed restored later.
 */
using System.Numerics;
using Engine;

/// <summary>
/// A potion bottle on the shelf (<see cref="potion"/> set) or one of the three mission pictures. A bottle is lifted
/// by its drag component; touching the blender it flies to the pouring spot, pours, tints the brew and glides back.
/// Its box collider is on only while an accepted press holds it, so a bottle resting on the shelf never pours; the
/// bottle's picture keeps taking presses meanwhile.
/// </summary>
public sealed class PotionScript : Component, IPointerDownHandler, IPointerUpHandler, IAlwaysGrabbable
{
    public const string BlenderName = "BlenderImage";
    const float PourDepth = 14f;
    const float FlightArrival = 0.05f;
    const float FlightFactor = 7f;
    const float FlightStepSeconds = 0.01f;

    public int potionIndex;
    public bool potion;
    public bool potionUsed;
    public Vector3 startPosition;
    /// <summary>
    /// The drag speed as Start found it; presses and pours overwrite the live value, and SendBack
    /// puts this one back.
    /// </summary>
    public float startSpeed;
    public bool pouring;
    /// <summary>
    /// Until Start has run, startPosition is still zero, so OnEnable must not move the bottle
    /// there.
    /// </summary>
    bool started;

    ItemDragScript? Drag => GetComponent<ItemDragScript>();
    BoxCollider2D? Box => GetComponent<BoxCollider2D>();
    static MagicPotionManager? Manager => MagicPotionManager.magicPotionManager;

    protected override void Start()
    {
        started = true;
        startPosition = Node.Position;
        if (Drag != null) startSpeed = Drag.draggingSpeed;
        pouring = false;
    }

    protected override void OnEnable()
    {
        var manager = Manager;
        if (!started || manager == null || !manager.firstTimeStarted) return;
        if (potion)
        {
            Node.Position = startPosition;
            return;
        }
        if (potionUsed) ToolEffects.Play(Node, MagicPotionManager.MissionUsedState, 1f);
    }

    public void OnPointerDown(PointerEventData data)
    {
        var drag = Drag;
        if (!potion || drag == null) return;
        var manager = Manager;
        var free = manager != null && !manager.pouringSequenceStarted && !manager.makingPotionAutomatically;
        // A refused press still reaches the drag component, so zero speed is what holds the bottle
        // in place. A missing manager counts as a refusal.
        drag.draggingSpeed = free ? manager!.potionsDraggingSpeed : 0f;
        // Cancels a glide home, so a bottle caught on its way back follows the finger again.
        if (free) drag.returningToStartPosition = false;
        if (Box != null) Box.Enabled = free;
        if (!free && manager != null && !manager.gameFinished) ToolEffects.Play(Node, MagicPotionManager.BottleWaitState);
    }

    public void OnPointerUp(PointerEventData data)
    {
        // A release during a pour is ignored, because PourSequence sends the bottle back itself.
        if (potion && !pouring) SendBack();
    }

    void SendBack()
    {
        if (Box != null) Box.Enabled = false;
        var drag = Drag;
        if (drag == null) return;
        drag.isHoldingItem = false;
        drag.returningToStartPosition = true;
        drag.draggingSpeed = startSpeed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var manager = Manager;
        if (!potion || pouring || other.Node.Name != BlenderName || manager == null || manager.pouringSequenceStarted) return;
        if (Box == null || !Box.Enabled) return;
        pouring = true;
        if (Drag != null) Drag.draggingSpeed = 0f;
        Box.Enabled = false;
        GoToPouringPositionAndPour();
    }

    public void GoToPouringPositionAndPour() => StartRoutine(PourSequence(), nameof(PourSequence));

    IEnumerator<Wait> PourSequence()
    {
        var manager = Manager!;
        manager.SetCloseInteractable(false);
        manager.pouringSequenceStarted = true;
        // Set again here because GoToPouringPositionAndPour is public and can start the sequence
        // without a blender contact.
        pouring = true;
        var drag = Drag;
        if (drag != null)
        {
            drag.draggingSpeed = 0f;
            drag.isHoldingItem = false;
            drag.returningToStartPosition = false;
        }

        var spot = manager.potionPouringPosition?.Position ?? Node.Position;
        var goal = new Vector3(spot.X, spot.Y, PourDepth);
        // Each step covers a share of the remaining distance, 14% for a 0.02 s frame, so the
        // bottle slows as it nears and needs the final snap. Depth is left out of the test because
        // the goal has its own.
        while (VectorMath.DistanceXY(Node.Position, spot) >= FlightArrival)
        {
            Node.Position = Vector3.Lerp(Node.Position, goal, Math.Clamp(FlightFactor * Time.DeltaTime, 0f, 1f));
            yield return Wait.Seconds(FlightStepSeconds);
            if (VectorMath.DistanceXY(Node.Position, spot) <= FlightArrival) Node.Position = goal;
        }

        ToolEffects.Play(Node, "PotionPour");
        // The panel's pour clip fires StartPourStream at 0.3 s, so this wait ends just after the
        // stream starts.
        yield return Wait.Seconds(0.34f);
        SoundManager.PlaySound("FruitInBlenderSound");
        var stream = PourParticles();
        manager.ChangeLiquidColor(stream?.StartColor ?? Color.White);
        yield return Wait.Seconds(0.52f);
        stream?.Stop();
        yield return Wait.Seconds(0.32f);

        if (drag != null) drag.draggingSpeed = startSpeed;
        pouring = false;
        SendBack();
        manager.CheckIfPotionIsMission(potionIndex);
        yield return Wait.Seconds(0.33f);
        // The pour clip leaves the bottle tipped at 115 degrees; this clip's first key turns it
        // upright.
        ToolEffects.Play(Node, "PotionAppear");
    }

    /// <summary>Called by the pour animation when the bottle tips over; the pour sequence stops the stream.</summary>
    public void StartPourStream() => PourParticles()?.Play();

    /// <summary>
    /// The stream must be child 0. Without it the pour still runs, but the brew is tinted white.
    /// </summary>
    ParticleEffect? PourParticles() => Node.ChildCount == 0 ? null : Node.GetChild(0).GetComponent<ParticleEffect>();
}
