using System.Runtime.InteropServices;

namespace Desktop.Window;

/// <summary>
/// The X screen's height, asked before the window (and GLFW) exists, so what depends on the default window's size
/// (the glyph atlases) can be made for it while the window opens. Null without X.
/// </summary>
internal static partial class X11Screen
{
    const string Xlib = "libX11.so.6";

    static IntPtr held;
    static bool opened;

    public static int? Height()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = Connection();
            return display == IntPtr.Zero ? null : XDisplayHeight(display, XDefaultScreen(display));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// False when DISPLAY names an X display that cannot be opened. raylib carries on after GLFW fails to open it and
    /// crashes, so the window asks first. True wherever X is not what the window would use.
    /// </summary>
    public static bool DisplayOpens()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        try
        {
            return Connection() != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>
    /// One connection for both questions, kept until the window is open (<see cref="Release"/>): an X server run
    /// for one program (xvfb-run) resets when its last client leaves, and a window that connects during the reset
    /// fails. Asked from the window's thread only.
    /// </summary>
    static IntPtr Connection()
    {
        if (!opened)
        {
            opened = true;
            held = XOpenDisplay(IntPtr.Zero);
        }
        return held;
    }

    /// <summary>Closes the connection once the window has its own.</summary>
    public static void Release()
    {
        if (held != IntPtr.Zero) XCloseDisplay(held);
        held = IntPtr.Zero;
        opened = false;
    }

    [LibraryImport(Xlib)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Xlib)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XDisplayHeight(IntPtr display, int screen);
}
