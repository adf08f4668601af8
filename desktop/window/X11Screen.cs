using System.Runtime.InteropServices;

namespace Desktop.Window;

/// <summary>
/// The X screen's height, asked before the window (and GLFW) exists, so what depends on the default window's size
/// (the glyph atlases) can be made for it while the window opens. Null without X.
/// </summary>
internal static partial class X11Screen
{
    const string Xlib = "libX11.so.6";

    public static int? Height()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try { return XDisplayHeight(display, XDefaultScreen(display)); }
            finally { XCloseDisplay(display); }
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
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(Xlib)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Xlib)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XDisplayHeight(IntPtr display, int screen);
}
