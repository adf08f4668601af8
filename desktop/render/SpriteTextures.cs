using System.Collections.Concurrent;
using Desktop.Art;
using Engine;
using SkiaSharp;

namespace Desktop.Render;

/// <summary>
/// Textures for sprites and raw images. Each sprite is rasterised at the resolution <see cref="RasterResolution"/>
/// asks for, on a worker thread; a re-rasterisation keeps the old texture drawing until the new one is ready.
/// Uploads happen on the window's thread, in <see cref="Get"/>. Missing or broken sprites get the magenta
/// placeholder and one log line.
/// </summary>
public sealed class SpriteTextures : ITextureFactory, IDisposable
{
    public const float Tolerance = RasterResolution.Tolerance;

    sealed class Entry
    {
        public GpuTexture? Texture;
        public Task<RasterImage?>? Pending;
        public float PendingScale;
        public bool Failed;
        /// <summary>The SVG file's length: a scene's largest pictures take longest and are started first.</summary>
        public long SourceBytes;
        /// <summary>Read ahead from an earlier start's list (<see cref="Prefetch"/>), not yet asked for.</summary>
        public bool Prefetched;
        public readonly RasterResolution Resolution = new();
    }

    readonly ConcurrentDictionary<Sprite, Entry> sprites = new();
    readonly RasterCache? cache;
    readonly Dictionary<Engine.Texture, GpuTexture> raws = new();
    readonly HashSet<string> reported = new();
    readonly List<(Sprite, Entry)> noted = new();
    readonly List<(Sprite Sprite, Entry Entry)> firstUploads = new();
    /// <summary>The sprites and scales started while <see cref="KeepsFirstRasters"/>: the next start's list.</summary>
    readonly List<(string Picture, float Scale)> firstRasters = new();
    GpuTexture? placeholder;
    bool releaseAfterRedo;
    int epochFrame;
    float epochScale;
    float windowScale = 1;
    long uploadedBytes;
    // A scene's sprites are all up: memory is given back at the start of the next frame that has none to wait for.
    bool returnMemory;
    int epoch, frame;

    /// <param name="cache">Where the start-up pictures (<see cref="Prepare"/>) and the first rasters made while
    /// <see cref="KeepsFirstRasters"/> is on are kept between starts.</param>
    public SpriteTextures(RasterCache? cache = null) => this.cache = cache;

    /// <summary>While on, each sprite's first raster is read from the cache when there, else kept there: the
    /// sprites of the scene a start opens into, so a repeat start draws it without rasterising. Later scenes and
    /// rasters redone for another size never touch the disk.</summary>
    public bool KeepsFirstRasters { get; set; }

    /// <summary>No sprite is waiting to be rasterised or uploaded: the next frame draws every sprite with its own texture.</summary>
    public bool Settled => noted.Count == 0 && firstUploads.Count == 0 && !sprites.Values.Any(static e => e.Pending is { IsCompleted: false });

    /// <summary>A first raster is made and waits for its upload (<see cref="UploadFinished"/>).</summary>
    public bool UploadsWaiting
    {
        get
        {
            foreach (var (_, entry) in firstUploads)
                if (entry.Pending is { IsCompleted: true } && entry.Texture == null) return true;
            return false;
        }
    }

    /// <summary>Call once a frame with the window's scale, before drawing.</summary>
    public void BeginFrame(float windowScale)
    {
        frame++;
        this.windowScale = windowScale;
        if (epochScale == 0) epochScale = windowScale;
        else if (RasterResolution.Drifted(epochScale, windowScale))
        {
            epochScale = windowScale;
            epoch++;
            epochFrame = frame;
            releaseAfterRedo = true;
        }
        // Shrinking rasters start a frame after the new size is seen (RasterResolution): give them that frame.
        else if (releaseAfterRedo && frame > epochFrame + 2 && !sprites.Values.Any(static e => e.Pending is { IsCompleted: false }))
        {
            // Every sprite has been made again for the new size (a sprite no longer drawn may leave its new raster
            // untaken; it still counts as made): the old rasters (large arrays, which the
            // collector would keep for a long time) go now and their memory back to the system, so resizing
            // does not pile up memory. One pause of a few milliseconds, only after the window changed size.
            releaseAfterRedo = false;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeAllocator.ReturnFreeMemory();
        }
    }

    /// <summary>
    /// Notes a use of a sprite that has no texture yet; <see cref="StartNoted"/> then rasterises every noted
    /// sprite in parallel, each at the largest size noted for it.
    /// </summary>
    public void Note(Sprite sprite, float pixelsPerUnit)
    {
        if (sprite.IsMissing) return;
        var entry = sprites.GetOrAdd(sprite, _ => new Entry());
        if (entry.Texture != null || (entry.Pending != null && !entry.Prefetched) || entry.Failed) return;
        entry.Resolution.Use(pixelsPerUnit, epoch, frame, windowScale);
        if (entry.SourceBytes == 0) entry.SourceBytes = SourceLength(sprite);
        noted.Add((sprite, entry));
    }

    static long SourceLength(Sprite sprite)
    {
        try { return new FileInfo(sprite.FilePath!).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    /// <summary>Largest file first: the workers take the rasters in order, and a scene is ready when its slowest is.</summary>
    static readonly Comparison<(Sprite Sprite, Entry Entry)> LargestFirst = static (a, b) => b.Entry.SourceBytes.CompareTo(a.Entry.SourceBytes);

    public void StartNoted()
    {
        if (noted.Count > 1) noted.Sort(LargestFirst);
        foreach (var (sprite, entry) in noted)
        {
            if (entry.Prefetched)
            {
                entry.Prefetched = false;
                if (entry.PendingScale == entry.Resolution.Wanted)
                {
                    Listed(sprite, entry.PendingScale);
                    firstUploads.Add((sprite, entry));
                    continue;
                }
                // Drawn at another size than last time: that raster is not the one wanted.
                Drop(entry);
            }
            if (entry.Pending == null && entry.Texture == null)
            {
                Start(entry, sprite, entry.Resolution.Wanted, KeepsFirstRasters ? cache : null);
                Listed(sprite, entry.PendingScale);
                firstUploads.Add((sprite, entry));
            }
        }
        noted.Clear();
    }

    void Listed(Sprite sprite, float scale)
    {
        if (KeepsFirstRasters) firstRasters.Add((sprite.Name, scale));
    }

    /// <summary>Workers that rasterise a shipped list's pictures at once: with 4 the treatment was first drawn
    /// soonest (2 were too few; 8 or one a core brought the first frame later and the treatment no sooner).</summary>
    const int ShippedListWorkers = 4;

    readonly TaskCompletionSource windowOpen = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Call once the window is open (or could not be): a shipped list's pictures wait for it
    /// (<see cref="Prefetch"/>).</summary>
    public void WindowOpened() => windowOpen.TrySetResult();

    /// <summary>
    /// Starts reading, before anything draws them, the rasters an earlier start listed under <paramref name="list"/>
    /// (<see cref="StopKeepingFirstRasters"/>): a repeat start into the same scene then finds them read when the
    /// scene first asks for them. A first-ever start has no such list: it rasterises the pictures of the list shipped
    /// for it (<see cref="ShippedStartLists"/>), at their steps from <paramref name="windowScale"/>. One drawn at
    /// another size this time is dropped and made as usual. Call before the window's thread draws (the start-up
    /// pictures' worker); a shipped list waits for <see cref="WindowOpened"/>.
    /// </summary>
    public void Prefetch(string list, float windowScale)
    {
        if (cache == null) return;
        var listed = cache.LoadList(list);
        bool shipped = listed.Count == 0;
        if (shipped) listed = ShippedStartLists.Load(list, windowScale);
        var reads = new List<(string Path, float Scale, long Bytes, TaskCompletionSource<RasterImage?> Done)>();
        foreach (var (picture, scale) in listed)
        {
            var sprite = Resources.Sprite(picture);
            if (sprite.IsMissing) continue;
            var entry = sprites.GetOrAdd(sprite, _ => new Entry());
            if (entry.Texture != null || entry.Pending != null || entry.Failed) continue;
            if (entry.SourceBytes == 0) entry.SourceBytes = SourceLength(sprite);
            var done = new TaskCompletionSource<RasterImage?>(TaskCreationOptions.RunContinuationsAsynchronously);
            (entry.Pending, entry.PendingScale, entry.Prefetched) = (done.Task, scale, true);
            reads.Add((sprite.FilePath!, scale, entry.SourceBytes, done));
        }
        if (reads.Count == 0) return;
        // An earlier start's rasters are in the cache: read one after another on one worker (read all at once,
        // they slowed the window opening beside them, the first frame came ~30 ms later, and the treatment was
        // not drawn sooner). A shipped list's are rasterised, largest first (a scene is ready when its slowest
        // picture is), once the start-up pictures are made and the window is open: beside the window's opening,
        // four busy workers held it back (the first frame ~11 ms later, the treatment no sooner).
        int workers = 1;
        var after = Task.CompletedTask;
        if (shipped)
        {
            reads.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
            workers = Math.Min(ShippedListWorkers, reads.Count);
            after = Task.WhenAll(startPictures.Append(windowOpen.Task));
        }
        var keptIn = cache;
        int next = -1;
        for (int i = 0; i < workers; i++)
            after.ContinueWith(_ =>
            {
                for (int taken; (taken = Interlocked.Increment(ref next)) < reads.Count;)
                {
                    var (path, scale, _, done) = reads[taken];
                    try { done.SetResult(LoadOrRasterize(keptIn, path, scale)); }
                    catch (Exception e) { done.SetException(e); }
                }
            }, TaskScheduler.Default);
    }

    /// <summary>
    /// Ends <see cref="KeepsFirstRasters"/> once the opened scene is drawn: the sprites it started are listed under
    /// <paramref name="list"/> for the next start (<see cref="Prefetch"/>), and read-ahead rasters it did not ask
    /// for are let go.
    /// </summary>
    public void StopKeepingFirstRasters(string list)
    {
        KeepsFirstRasters = false;
        if (cache != null && firstRasters.Count > 0)
        {
            var pictures = firstRasters.ToArray();
            var keptIn = cache;
            saving.Add(Task.Run(() => keptIn.SaveList(list, pictures)));
        }
        firstRasters.Clear();
        foreach (var entry in sprites.Values)
            if (entry.Prefetched)
            {
                entry.Prefetched = false;
                Drop(entry);
            }
    }

    /// <summary>Forgets a raster still being made; its pixels are freed when it is done.</summary>
    static void Drop(Entry entry)
    {
        var pending = entry.Pending;
        entry.Pending = null;
        pending?.ContinueWith(static done =>
        {
            if (done.IsCompletedSuccessfully) done.Result?.Dispose();
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// Starts rasterising a sprite before anything draws it, at its own size in a window of
    /// <paramref name="windowScale"/> (the start-up pictures, while the window opens). Drawn at another size, it
    /// is redone as any sprite would be.
    /// </summary>
    public void Prepare(Sprite sprite, float windowScale)
    {
        if (sprite.IsMissing) return;
        var entry = sprites.GetOrAdd(sprite, _ => new Entry());
        if (entry.Texture != null || entry.Pending != null || entry.Failed) return;
        entry.Resolution.Use(windowScale, epoch, frame, windowScale);
        float scale = entry.Resolution.Wanted;
        Start(entry, sprite, scale, cache);
        startPictures.Add(entry.Pending!);
        firstUploads.Add((sprite, entry));
    }

    /// <summary>Set once the SVG parser's warm-up was started.</summary>
    static int rasterizerWarmUp;
    readonly ConcurrentBag<Task> saving = new();
    /// <summary>The rasters <see cref="Prepare"/> started: the first frame waits for them.</summary>
    readonly List<Task> startPictures = new();

    /// <summary>
    /// After a start that read every raster from the cache or drew it from its recording, the SVG parser is still to be loaded and
    /// compiled (~150 ms of a worker): this does it on a worker with a tiny raster, so the next scene's sprites do
    /// not pay for it. Call once the opened scene is drawn: done while the window opened, it slowed the first frame.
    /// </summary>
    public void WarmUpRasterizer()
    {
        if (SvgRasterizer.ParserUsed || Interlocked.Exchange(ref rasterizerWarmUp, 1) != 0) return;
        if (sprites.Keys.FirstOrDefault(static s => !s.IsMissing && !RecordedPictures.Shipped.Has(s.FilePath!))?.FilePath is { } path)
            Task.Run(() => SvgRasterizer.Rasterize(path, 0.125f)?.Dispose());
    }

    /// <summary>A raster from the cache when it is there, else rasterised and kept there.</summary>
    RasterImage? LoadOrRasterize(RasterCache cache, string path, float scale)
    {
        if (cache.Load(path, scale) is { } cached) return cached;
        var image = SvgRasterizer.Rasterize(path, scale);
        // Written beside the upload, not before it: the first frame does not wait for the disk (the pixels are
        // freed when both are done).
        if (image?.Hold() is { } kept)
            saving.Add(Task.Run(() =>
            {
                using (kept) cache.Save(path, scale, kept);
            }));
        return image;
    }

    /// <summary>Whether <paramref name="sprite"/> can be drawn without waiting (it has a texture, or will only
    /// ever be a placeholder).</summary>
    public bool IsReady(Sprite sprite) =>
        sprite.IsMissing || sprite.Backend != null || (sprites.TryGetValue(sprite, out var entry) && entry.Failed);

    /// <summary>
    /// Uploads sprites whose first raster has finished, for about <paramref name="budget"/> (at least one), so a
    /// scene's many first uploads spread over several frames instead of stalling one.
    /// </summary>
    public void UploadFinished(TimeSpan budget)
    {
        // Not while the next scene's first pictures come in: the loading picture's frame set it, and its ~10 ms
        // pause fell into the treatment's first complete frame.
        if (returnMemory && firstUploads.Count == 0)
        {
            returnMemory = false;
            ReturnMemory();
        }
        if (firstUploads.Count == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp(); // a timestamp, not a Stopwatch object each frame
        for (int i = 0; i < firstUploads.Count; i++)
        {
            var (sprite, entry) = firstUploads[i];
            if (entry.Pending is { IsCompleted: true } && entry.Texture == null)
            {
                if (System.Diagnostics.Stopwatch.GetElapsedTime(start) > budget && i > 0) break;
                Finish(entry, sprite);
            }
            if (entry.Pending != null && entry.Texture == null) continue;
            firstUploads.RemoveAt(i--);
        }
        CollectUploadedRasters();
    }

    /// <summary>Bytes of rasters uploaded, above which memory is given back once a scene's sprites are all up.</summary>
    const long ReturnAfter = 4 << 20;

    /// <summary>
    /// Rasterising a scene makes much short-lived garbage (the SVG parser's objects) on many workers at once, and
    /// the collector's budget (sized from the processor's cache) lets it grow by tens of MiB before collecting, so
    /// while a scene's sprites come in (the last picture is held, so no one sees the pause of a young-generation
    /// collection with little alive) it is collected every frame. Once all are up and their first frame is drawn,
    /// one compacting collection and a trim give back what the managed heap and the workers' C heaps kept: the
    /// game allocates nothing more per frame, so neither would otherwise. The rasters themselves are freed one by
    /// one as they upload (<see cref="RasterImage"/>).
    /// </summary>
    void CollectUploadedRasters()
    {
        if (firstUploads.Count > 0)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            return;
        }
        if (uploadedBytes < ReturnAfter) return;
        uploadedBytes = 0;
        // A frame later: the first complete picture is shown without waiting for the collection.
        returnMemory = true;
    }

    static void ReturnMemory()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeAllocator.ReturnFreeMemory();
    }

    /// <summary>
    /// The texture to draw <paramref name="sprite"/> with when one unit of its size covers
    /// <paramref name="pixelsPerUnit"/> window pixels. Never null: the placeholder stands in.
    /// </summary>
    public GpuTexture Get(Sprite sprite, float pixelsPerUnit)
    {
        if (sprite.IsMissing) return Placeholder(sprite.Name, "its file is missing");
        var entry = sprites.GetOrAdd(sprite, _ => new Entry());
        if (entry.Failed) return Placeholder(sprite.Name, null);

        entry.Resolution.Use(pixelsPerUnit, epoch, frame, windowScale);
        if (entry.Pending == null && (entry.Texture == null || entry.Resolution.NeedsRedo(entry.Texture.PixelsPerUnit, frame)))
            Start(entry, sprite, entry.Resolution.Wanted);

        if (entry.Pending != null && (entry.Texture == null || entry.Pending.IsCompleted))
            Finish(entry, sprite);
        return entry.Texture ?? Placeholder(sprite.Name, null);
    }

    /// <summary>The texture of a raw image (a downloaded or captured picture); null when its bytes do not decode.</summary>
    public GpuTexture? Get(Engine.Texture texture)
    {
        if (raws.TryGetValue(texture, out var ready)) return ready;
        if (texture.IsReleased) return null;
        var image = texture.Encoded == null ? null : Decode(texture.Encoded);
        if (image == null)
        {
            if (reported.Add("texture:" + texture.GetHashCode())) Log.Always(LogLevel.Error, "A raw image's bytes are not a PNG or JPEG picture.");
            return null;
        }
        var gpu = GpuTexture.Upload(image, 1);
        image.Dispose();
        raws[texture] = gpu;
        texture.Backend = gpu;
        return gpu;
    }

    /// <summary>Raw images uploaded and not yet released (for memory checks).</summary>
    public int RawCount => raws.Count;

    /// <summary>Frees a raw image's texture at once (see <see cref="Engine.Texture.Release"/>).</summary>
    public void Release(Engine.Texture texture)
    {
        if (raws.Remove(texture, out var gpu)) gpu.Dispose();
    }

    object? ITextureFactory.Upload(Sprite sprite) => Get(sprite, 1);
    object? ITextureFactory.Upload(Engine.Texture texture) => Get(texture);

    /// <summary>Decodes PNG or JPEG bytes into premultiplied RGBA (Skia decodes both, raylib only PNG).</summary>
    public static RasterImage? Decode(byte[] encoded)
    {
        using var image = SKImage.FromEncodedData(encoded);
        if (image == null) return null;
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = RasterImage.Allocate(image.Width, image.Height);
        unsafe
        {
            fixed (byte* p = pixels.Pixels)
                if (image.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0)) return pixels;
        }
        pixels.Dispose();
        return null;
    }

    void Start(Entry entry, Sprite sprite, float scale, RasterCache? keptIn = null)
    {
        entry.PendingScale = scale;
        string path = sprite.FilePath!;
        entry.Pending = keptIn == null
            ? Task.Run(() => SvgRasterizer.Rasterize(path, scale))
            : Task.Run(() => LoadOrRasterize(keptIn, path, scale));
    }

    void Finish(Entry entry, Sprite sprite)
    {
        var image = entry.Pending!.GetAwaiter().GetResult();
        entry.Pending = null;
        entry.Prefetched = false;
        if (image == null)
        {
            // The rasteriser has logged why; the sprite stays a placeholder.
            entry.Failed = entry.Texture == null;
            return;
        }
        entry.Texture?.Dispose();
        entry.Texture = GpuTexture.Upload(image, entry.PendingScale);
        uploadedBytes += image.Pixels.Length;
        image.Dispose();
        sprite.Backend = entry.Texture;
    }

    GpuTexture Placeholder(string name, string? why)
    {
        if (why != null && reported.Add(name)) Log.Always(LogLevel.Error, $"Sprite '{name}' is drawn as a placeholder: {why}.");
        return placeholder ??= GpuTexture.Upload(GpuTexture.PlaceholderPixels(), 1, placeholder: true);
    }

    public void Dispose()
    {
        // A start that quits at once still leaves its start-up pictures whole for the next one.
        Task.WaitAll(saving.ToArray(), TimeSpan.FromSeconds(5));
        foreach (var entry in sprites.Values)
        {
            entry.Pending?.Wait();
            if (entry.Pending is { IsCompletedSuccessfully: true } done) done.Result?.Dispose();
            entry.Texture?.Dispose();
        }
        sprites.Clear();
        foreach (var texture in raws.Values) texture.Dispose();
        raws.Clear();
        placeholder?.Dispose();
    }
}
