using System.Runtime.InteropServices;

namespace Desktop.Render;

/// <summary>
/// How the C allocator hands memory back. Textures, render targets and glyph atlases are large native blocks that
/// a resize frees and makes again at another size. glibc raises its threshold for serving large blocks from
/// separately mapped memory each time such a block is freed, after which they come from the heap and their memory
/// stays with the process (hundreds of MiB after a few hundred resizes). A fixed threshold keeps every large block
/// separately mapped, so freeing it returns it to the system.
/// </summary>
public static class NativeAllocator
{
    const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    const int LargeBlock = 128 * 1024;
    const int ArenaMax = -8; // M_ARENA_MAX
    /// <summary>glibc gives each thread that allocates at once a C heap of its own (up to 8 a core), and each keeps
    /// its free memory; the rasterising workers share two (no measurable cost to loading, ~1.5 MiB less at the peak).</summary>
    const int Arenas = 2;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    /// <summary>Call once, before the window opens.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, LargeBlock);
            MallOpt(ArenaMax, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl keeps large blocks mapped anyway).
        }
    }

    /// <summary>
    /// Hands the free memory inside the C heap back to the system. Sprites and glyphs are made on worker threads,
    /// each with a heap of its own that glibc otherwise only trims at its top; call after many were released.
    /// </summary>
    public static void ReturnFreeMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }
}
