using System.Numerics;

namespace Engine;

/// <summary>
/// The orthographic camera: at the origin looking down +z, 12.8 world units high, so the canvas (at depth 100,
/// scaled by 1/100) fills the virtual screen. Screen points are virtual-screen pixels, origin bottom-left, with z
/// the depth in front of the camera.
/// </summary>
public sealed class Camera
{
    public const float OrthographicSize = 6.4f;
    public const float PixelsPerUnit = Screen.Height / (2 * OrthographicSize);

    public static Camera Main { get; private set; } = new();
    public Vector3 Position { get; set; }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => new(
        Position.X + (screen.X - Screen.Width / 2f) / PixelsPerUnit,
        Position.Y + (screen.Y - Screen.Height / 2f) / PixelsPerUnit,
        Position.Z + screen.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => new(
        (world.X - Position.X) * PixelsPerUnit + Screen.Width / 2f,
        (world.Y - Position.Y) * PixelsPerUnit + Screen.Height / 2f,
        world.Z - Position.Z);

    internal static void Reset() => Main = new Camera();
}
