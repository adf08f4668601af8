/*
 * Compares the program's resident memory before and after 200 window resizes. Its standard output
 * goes line by line into a blocking queue, and WaitFor takes lines from there until the expected
 * one comes, so each resize is confirmed before the next is sent. Memory is read from /proc, which
 * ties the test to Linux.
 */
using System.Collections.Concurrent;
using Desktop;

namespace Tests.Desktop;

/// <summary>Resizing the real window again and again: what each size made (canvas, sprites, glyphs) is released.</summary>
public class WindowResizeMemoryTests
{
    const int Resizes = 200;
    const double AllowedGrowthMiB = 50;

    static double ResidentMiB(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:"))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        throw new InvalidOperationException("no VmRSS");
    }

    [InteractiveFact]
    public void Two_hundred_resizes_leave_resident_memory_where_it_was()
    {
        using var process = DesktopProgram.Start(["--scene", "Level", "--control"]);
        var lines = new BlockingCollection<string>();
        var output = new System.Text.StringBuilder();
        // The two streams are read on background threads and share one StringBuilder, hence the
        // lock; null data marks the end of a stream. Only standard output feeds the queue.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) { lines.Add(e.Data); lock (output) output.AppendLine(e.Data); } };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            void WaitFor(string line)
            {
                // One deadline covers the whole wait and is not renewed by each line. Lines taken
                // before the wanted one are dropped, so waits must follow the order of printing.
                var deadline = DateTime.UtcNow.AddSeconds(30);
                while (lines.TryTake(out var next, deadline - DateTime.UtcNow))
                    if (next == line) return;
                lock (output) Assert.Fail($"the program never printed '{line}':\n{output}");
            }
            WaitFor(ConsoleControl.ReadyLine);
            var id = ShowcaseWindow.Read("search", "--pid", process.Id.ToString()).Split('\n')[0];
            Assert.NotEqual("", id);
            Thread.Sleep(1000);
            double before = ResidentMiB(process.Id);

            // Two sizes far enough apart that every sprite, the canvas and the glyphs are made again each time.
            (int W, int H)[] sizes = [(540, 960), (900, 1600)];
            for (int i = 0; i < Resizes; i++)
            {
                // Even turns give 540 × 960 and odd ones 900 × 1600, so the last, i = 199, leaves
                // the larger size in place for the second measurement.
                var (w, h) = sizes[i % 2];
                ShowcaseWindow.Do("windowsize", id, w.ToString(), h.ToString());
                WaitFor($"{ConsoleControl.WindowPrefix}{w}x{h}");
            }
            Thread.Sleep(2000); // the last size's sprites are made and the old ones released
            double after = ResidentMiB(process.Id);
            Assert.True(after - before <= AllowedGrowthMiB,
                $"resident memory grew from {before:0} to {after:0} MiB over {Resizes} resizes");
        }
        finally
        {
            if (!process.HasExited)
            {
                // Reached after a failed assertion too: the program is asked to quit, and killed
                // with its children only if it is still running after 30 s.
                process.StandardInput.WriteLine(ConsoleControl.QuitCommand);
                process.StandardInput.Flush();
                if (!process.WaitForExit(30_000)) process.Kill(entireProcessTree: true);
            }
        }
    }
}
