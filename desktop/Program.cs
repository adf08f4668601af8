using Desktop.Audio;

namespace Desktop;

static class Program
{
    static int Main(string[] args)
    {
        int i = Array.IndexOf(args, "--write-sounds");
        if (i >= 0 && i + 1 < args.Length) return WriteSounds(args[i + 1]);
        Console.WriteLine("Tiny Clinic");
        return 0;
    }

    /// <summary>Writes every clip of the sound bank as a WAV file, to listen to them outside the game.</summary>
    static int WriteSounds(string folder)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var bank = SoundBank.Create();
        Console.WriteLine($"sound bank: {bank.Clips.Count} clips in {watch.ElapsedMilliseconds} ms");
        Directory.CreateDirectory(folder);
        foreach (var (name, wav) in bank.Clips) File.WriteAllBytes(Path.Combine(folder, name + ".wav"), wav);
        return 0;
    }
}
