namespace Desktop.Audio;

/// <summary>
/// The menu tune: sixteen bars of a gentle C-major melody on a music-box voice, soft chords and a round bass,
/// at 120 beats a minute (32 s). Notes ringing past the last bar wrap onto the first, so the loop has no seam.
/// </summary>
internal static class MenuTune
{
    const double Beat = 0.5;
    const int BeatsPerBar = 4;

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    // One chord per bar, as MIDI roots with their triad.
    static readonly (int Root, bool Minor)[] Chords =
    [
        (60, false), (67, false), (69, true), (65, false), (60, false), (65, false), (67, false), (60, false),
        (65, false), (67, false), (64, true), (69, true), (65, false), (60, false), (67, false), (60, false),
    ];

    // The melody bar by bar: note names with lengths in beats ("-" is a rest).
    static readonly string[] Melody =
    [
        "E5:1 G5:1 E5:1 C5:1", "D5:1 B4:1 D5:2", "C5:1 E5:1 A5:1 G5:1", "F5:1 E5:1 C5:2",
        "E5:0.5 F5:0.5 G5:1 G5:1 E5:1", "A5:1 G5:1 F5:1 C5:1", "D5:1 E5:1 F5:1 D5:1", "C5:3 -:1",
        "A4:1 C5:1 F5:1 E5:1", "D5:1 G5:1 B4:2", "G5:1 E5:1 B4:1 E5:1", "C5:1 E5:1 A5:2",
        "A5:1 G5:1 F5:1 E5:1", "E5:1 D5:1 C5:1 E5:1", "D5:2 B4:1 D5:1", "C5:3 -:1",
    ];

    public static SoundRecipe Recipe => new("Music", Chords.Length * BeatsPerBar * Beat, LoopKind.Wrap, 0.75, Draw);

    /// <summary>
    /// Draws the sixteen bars. The tune repeats a few dozen distinct notes hundreds of times, so each distinct note
    /// is rendered once and mixed in wherever it sounds: that keeps the whole clip cheap enough for start-up.
    /// </summary>
    static void Draw(Synth s)
    {
        var notes = new Dictionary<(string Voice, int Midi, double Seconds), float[]>();
        void Play(string voice, double at, int midi, double seconds)
        {
            if (!notes.TryGetValue((voice, midi, seconds), out var samples))
                notes[(voice, midi, seconds)] = samples = Render(s, voice, midi, seconds);
            s.Mix(at, samples);
        }

        const double barSeconds = BeatsPerBar * Beat;
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            double barStart = bar * barSeconds;
            var (root, minor) = Chords[bar];
            int[] triad = [root, root + (minor ? 3 : 4), root + 7];

            foreach (int note in triad) Play("pad", barStart, note - 12, barSeconds + 0.3);
            Play("bass", barStart, root - 24, 1.0);
            Play("bass", barStart + 2 * Beat, root - 17, 1.0);
            for (int beat = 0; beat < BeatsPerBar; beat++)
                foreach (int note in triad) Play("pluck", barStart + (beat + 0.5) * Beat, note, 0.3);

            double at = barStart;
            foreach (string token in Melody[bar].Split(' '))
            {
                var parts = token.Split(':');
                double beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "-") Play("melody", at, Midi(parts[0]), beats * Beat + 0.6);
                at += beats * Beat;
            }
        }
    }

    static float[] Render(Synth s, string voice, int midi, double seconds) => voice switch
    {
        // Soft pad: the triad held for the bar, swelling in and out.
        "pad" => s.RenderPartials(seconds, Hz(midi), 0.05, new Envelope(0.4, 0, 0.6), 1, 0.15),
        // Round bass: root on beat one, fifth on beat three.
        "bass" => s.RenderPartials(seconds, Hz(midi), 0.32, Envelope.Hit(0.45, 0.01), 1, 0.3, 0.1),
        // A quiet plucked off-beat chord keeps it moving.
        "pluck" => s.RenderPartials(seconds, Hz(midi), 0.035, Envelope.Hit(0.08, 0.003), 1, 0.2),
        // The melody on a music-box voice.
        _ => s.RenderPartials(seconds, Hz(midi), 0.3, Envelope.Hit(0.35, 0.006), 1, 0.22, 0.05, 0.08),
    };

    /// <summary>"C5", "A4", "F#3" to a MIDI number (C4 = 60).</summary>
    internal static int Midi(string name)
    {
        int[] offsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        int note = offsets[name[0] - 'A'];
        int i = 1;
        if (name[i] == '#') { note++; i++; }
        else if (name[i] == 'b') { note--; i++; }
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + note;
    }
}
