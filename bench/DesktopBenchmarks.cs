using System.Diagnostics;
using System.Numerics;
using Desktop;
using Desktop.Render;
using Desktop.Showcase;
using Engine;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The desktop program in a real window (run under xvfb-run where there is no desktop):
/// <c>render</c> times the showcase loaded with 300 more sprites, 50 texts and looping particles against a bare
/// raylib loop replaying the same draw calls; <c>startup</c> times the program's start to its first frame.
/// </summary>
public static class DesktopBenchmarks
{
    const int WarmupFrames = 120, MeasuredFrames = 600;
    const float Step = 1f / 60f;

    public static void Render(string[] args)
    {
        var options = new ProgramOptions { Size = (720, 1280), Uncapped = true, Scene = ShowcaseScene.LoadedName };
        using var app = DesktopApp.Open(options, () =>
        {
            ShowcaseScene.Register();
            SceneManager.Register(ShowcaseScene.LoadedName, () => ShowcaseScene.Build(extraSprites: 300, extraTexts: 50));
        });
        if (app == null || !app.LoadFirstScene()) { Console.Error.WriteLine("render: needs a display (xvfb-run)"); return; }

        for (int i = 0; i < WarmupFrames; i++) app.Frame(Step);

        // One frame's raylib calls, to replay with nothing around them.
        var capture = new DrawCapture();
        DrawCapture.Active = capture;
        app.Frame(Step);
        DrawCapture.Active = null;
        var box = app.Letterbox;
        for (int i = 0; i < WarmupFrames / 4; i++) Replay(app.Canvas, box, capture);

        // Blocks of each, taken in turn, so a busy moment on the machine hits both alike.
        const int Blocks = 6;
        double appTime = 0, rawTime = 0;
        long allocated = 0;
        for (int block = 0; block < Blocks; block++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredFrames / Blocks; i++) app.Frame(Step);
            appTime += watch.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            watch.Restart();
            for (int i = 0; i < MeasuredFrames / Blocks; i++) Replay(app.Canvas, box, capture);
            rawTime += watch.Elapsed.TotalMilliseconds;
        }
        double frameMs = appTime / MeasuredFrames, rawMs = rawTime / MeasuredFrames;
        double bytesPerFrame = allocated / (double)MeasuredFrames;

        BenchmarkRegistry.Report("render.frame_ms", frameMs, "ms");
        BenchmarkRegistry.Report("render.raw_frame_ms", rawMs, "ms");
        BenchmarkRegistry.Report("render.ratio", frameMs / rawMs, "x");
        BenchmarkRegistry.Report("render.draw_calls", capture.Calls.Count, "calls");
        BenchmarkRegistry.Report("render.alloc_bytes_per_frame", bytesPerFrame, "B");
    }

    static void Replay(CanvasTarget canvas, Desktop.Window.Letterbox box, DrawCapture capture)
    {
        canvas.Begin(box, Engine.Color.White);
        foreach (var call in capture.Calls)
            switch (call)
            {
                case DrawCapture.Quad q: Quads.Draw(q.Texture, q.Corners, q.Color, q.Uv.X, q.Uv.Y, q.Uv.Z, q.Uv.W); break;
                case DrawCapture.TextLine t: Desktop.Typography.TextPainter.DrawLine(t.Font, t.Codepoints, t.At, t.Size, t.Color); break;
                case DrawCapture.Scissor { On: true } s:
                    Rlgl.DrawRenderBatchActive();
                    Raylib.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
                    break;
                case DrawCapture.Scissor:
                    Rlgl.DrawRenderBatchActive();
                    Raylib.EndScissorMode();
                    break;
            }
        canvas.End();
    }

    public static void Startup(string[] args)
    {
        // From the process's own start (runtime load and JIT included) to the first frame that shows the game's
        // first scene with something in it (the start scene itself draws nothing and goes on at once).
        var started = Process.GetCurrentProcess().StartTime;
        GameScenes.Choose(new StartChoice());
        var options = new ProgramOptions { Size = (720, 1280), Uncapped = true };
        using var app = DesktopApp.Open(options, () => Desktop.Program.RegisterScenes());
        if (app == null || !app.LoadFirstScene()) { Console.Error.WriteLine("startup: needs a display (xvfb-run)"); return; }
        int frames = 0;
        do app.Frame(Step);
        while (app.GraphicsDrawn == 0 && ++frames < 600);
        double ms = (DateTime.Now - started).TotalMilliseconds;
        BenchmarkRegistry.Report("startup.first_frame_ms", ms, "ms");
        BenchmarkRegistry.Report("startup.frames_to_first_picture", frames + 1, "frames");
    }
}
