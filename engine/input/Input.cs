using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer, the Escape key and typed characters, as of the current frame. Pointer coordinates are pixels of
/// the 720 × 1280 virtual screen with the origin at the bottom left.
/// </summary>
public static class Input
{
    static Vector2 lastPosition;
    static bool wasHeld;
    static bool first = true;
    // Button changes not yet seen by a frame; each gets a frame of its own, so a press shorter than a frame
    // still has its down frame and its up frame.
    static readonly List<bool> pendingChanges = new();

    public static IInputSource Source { get; set; } = new NoInput();

    public static Vector2 MousePosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerDown { get; private set; }
    public static bool PointerUp { get; private set; }
    public static bool EscapeDown { get; private set; }
    /// <summary>
    /// Gets Escape at the start of a frame in which it was pressed, before any component; answering true takes
    /// it, and the frame sees no Escape. Windows drawn over the whole game (the host's) close here, so the screen
    /// under them does not go back as well, whichever of them updates first.
    /// </summary>
    public static Func<bool>? EscapeTaker { get; set; }
    /// <summary>Mouse wheel notches turned this frame (positive: away from the user).</summary>
    public static float ScrollDelta { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public static string InputString { get; private set; } = "";
    /// <summary>Off: one pointer for the whole run (the only mode the desktop has).</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static bool GetMouseButtonDown(int button) => button == 0 && PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && PointerUp;

    /// <summary>"Mouse X" / "Mouse Y": the pointer's movement this frame, in pixels × 0.1.</summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => PointerDelta.X * 0.1f,
        "Mouse Y" => PointerDelta.Y * 0.1f,
        _ => LogUnknownAxis(axis),
    };

    static float LogUnknownAxis(string axis)
    {
        Log.Error($"Input axis '{axis}' is not set up.");
        return 0f;
    }

    internal static void BeginFrame()
    {
        var position = Source.PointerPosition;
        var held = NextHeldState();
        PointerDelta = first ? Vector2.Zero : position - lastPosition;
        first = false;
        lastPosition = position;
        MousePosition = position;
        PointerDown = held && !wasHeld;
        PointerUp = !held && wasHeld;
        PointerHeld = held;
        wasHeld = held;
        EscapeDown = Source.EscapePressed && EscapeTaker?.Invoke() != true;
        ScrollDelta = Source.WheelDelta;
        InputString = Source.TakeTypedText();
    }

    static bool NextHeldState()
    {
        Source.TakeButtonChanges(pendingChanges);
        while (pendingChanges.Count > 0 && pendingChanges[0] == wasHeld) pendingChanges.RemoveAt(0);
        if (pendingChanges.Count == 0) return Source.PointerHeld;
        var next = pendingChanges[0];
        pendingChanges.RemoveAt(0);
        return next;
    }

    internal static void Reset()
    {
        pendingChanges.Clear();
        Source = new NoInput();
        lastPosition = MousePosition = PointerDelta = Vector2.Zero;
        wasHeld = PointerHeld = PointerDown = PointerUp = EscapeDown = false;
        ScrollDelta = 0;
        first = true;
        InputString = "";
        MultiTouchEnabled = true;
        EscapeTaker = null;
    }
}
