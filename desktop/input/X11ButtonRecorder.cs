using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>
/// Hears every press and release of the left mouse button on the X server, through the server's RECORD
/// extension, on a thread and connections of its own (the window's connection is never touched). raylib reads
/// the button only when it handles the window's events, once a frame: a click that starts and ends while a frame
/// is drawn reaches it as a press and a release at once, which cancel out. Here every change is kept, in order.
/// </summary>
internal sealed unsafe partial class X11ButtonRecorder : IDisposable
{
    const string Xlib = "libX11.so.6";
    const string Xtst = "libXtst.so.6";
    const byte ButtonPress = 4, ButtonRelease = 5, LeftButton = 1;
    const int FromServer = 0;
    const nuint AllClients = 3;
    // Offsets in XRecordRange and XRecordInterceptData (LP64).
    const int DeviceEventsOffset = 18;
    const int CategoryOffset = 24, DataOffset = 32;

    static readonly ConcurrentQueue<bool> changes = new();
    static volatile bool down;

    readonly IntPtr control;
    readonly IntPtr data;
    readonly nuint context;
    readonly Thread thread;

    X11ButtonRecorder(IntPtr control, IntPtr data, nuint context)
    {
        this.control = control;
        this.data = data;
        this.context = context;
        thread = new Thread(Listen) { IsBackground = true, Name = "X11ButtonRecorder" };
        thread.Start();
    }

    /// <summary>The button as last heard.</summary>
    public bool Down => down;

    /// <summary>A recorder when an X display with the RECORD extension answers, else null (Wayland, no libXtst).</summary>
    public static X11ButtonRecorder? TryStart()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var control = XOpenDisplay(IntPtr.Zero);
            if (control == IntPtr.Zero) return null;
            var data = XOpenDisplay(IntPtr.Zero);
            if (data == IntPtr.Zero || XRecordQueryVersion(control, out _, out _) == 0)
            {
                if (data != IntPtr.Zero) XCloseDisplay(data);
                XCloseDisplay(control);
                return null;
            }
            var range = XRecordAllocRange();
            ((byte*)range)[DeviceEventsOffset] = ButtonPress;
            ((byte*)range)[DeviceEventsOffset + 1] = ButtonRelease;
            var clients = AllClients;
            var context = XRecordCreateContext(control, 0, &clients, 1, &range, 1);
            XFree(range);
            XSync(control, 0);
            if (context == 0)
            {
                XCloseDisplay(data);
                XCloseDisplay(control);
                return null;
            }
            changes.Clear();
            down = false;
            return new X11ButtonRecorder(control, data, context);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Moves the changes heard since the last call into <paramref name="into"/> (true: pressed).</summary>
    public void TakeChanges(List<bool> into)
    {
        while (changes.TryDequeue(out var change)) into.Add(change);
    }

    // Blocks in the server's stream of recorded events until Dispose turns the context off.
    void Listen() => XRecordEnableContext(data, context, &Heard, IntPtr.Zero);

    [UnmanagedCallersOnly]
    static void Heard(IntPtr closure, IntPtr intercepted)
    {
        var record = (byte*)intercepted;
        if (*(int*)(record + CategoryOffset) == FromServer)
        {
            var bytes = *(byte**)(record + DataOffset);
            if (bytes != null && bytes[1] == LeftButton && (bytes[0] == ButtonPress || bytes[0] == ButtonRelease))
            {
                var pressed = bytes[0] == ButtonPress;
                changes.Enqueue(pressed);
                down = pressed;
            }
        }
        XRecordFreeData(intercepted);
    }

    public void Dispose()
    {
        XRecordDisableContext(control, context);
        XFlush(control);
        thread.Join(1000);
        XRecordFreeContext(control, context);
        XCloseDisplay(data);
        XCloseDisplay(control);
    }

    [LibraryImport(Xlib)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Xlib)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XSync(IntPtr display, int discard);
    [LibraryImport(Xlib)] private static partial int XFlush(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XFree(IntPtr data);
    [LibraryImport(Xtst)] private static partial int XRecordQueryVersion(IntPtr display, out int major, out int minor);
    [LibraryImport(Xtst)] private static partial IntPtr XRecordAllocRange();
    [LibraryImport(Xtst)] private static partial nuint XRecordCreateContext(IntPtr display, int flags, nuint* clients, int clientCount, IntPtr* ranges, int rangeCount);
    [LibraryImport(Xtst)] private static partial int XRecordEnableContext(IntPtr display, nuint context, delegate* unmanaged<IntPtr, IntPtr, void> callback, IntPtr closure);
    [LibraryImport(Xtst)] private static partial int XRecordDisableContext(IntPtr display, nuint context);
    [LibraryImport(Xtst)] private static partial int XRecordFreeContext(IntPtr display, nuint context);
    [LibraryImport(Xtst)] private static partial void XRecordFreeData(IntPtr data);
}
