/*
 * Describes short, unlooped sounds as recipes: a name, a length in seconds and a function that
 * draws the sound on a Synth. Enumerating All only builds the recipes; a drawing function runs
 * when it is later called with a Synth. Inside it, successive calls lay tones and noise over each
 * other at start times in seconds, shaped by an Envelope. HealChime and Clink share Chime, and
 * Cheer takes its pitches from MenuTune.Hz.
 */
namespace Desktop.Audio;

/// <summary>Recipes for the answers to a child's touch: giggles, boings, chimes, the room's props and the
/// end-of-patient cheer. Soft and short, none of them a warning.</summary>
internal static class FeedbackSounds
{
    /// <summary>
    /// Kept by hand in step with the names All yields, so a recipe added, renamed or removed there
    /// needs the same change here.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        ["Giggle", "Boing", "HealChime", "HeartThump", "Cheer", "Knock", "Rustle", "Creak", "Clink", "LegKick"];

    public static IEnumerable<SoundRecipe> All()
    {
        yield return new("Giggle", 0.75, LoopKind.None, 0.85, s =>
        {
            // "hee-hee-hee": falling chirps with a quick vibrato.
            for (int i = 0; i < 4; i++)
            {
                // Chirps start at 0, 0.16, 0.32 and 0.48 s from 1100, 1010, 920 and 830 Hz; each
                // lasts 0.13 s, leaving a 0.03 s gap.
                double at = i * 0.16, top = 1100 - i * 90;
                s.Tone(at, 0.13, u => top * (1 - 0.25 * u) * (1 + 0.04 * Math.Sin(u * 40)), 1, new Envelope(0.01, 0, 0.04), Waveform.Triangle);
                s.Tone(at, 0.13, u => top * 2 * (1 - 0.25 * u), 0.15, new Envelope(0.01, 0, 0.04));
            }
        });
        // The factor (1 - u) lets the wobble die out as the pitch rises: 220 Hz at u = 0, exactly
        // 480 Hz at u = 1.
        yield return new("Boing", 0.5, LoopKind.None, 0.85, s =>
            s.Tone(0, 0.48, u => 220 + 260 * u * (1 + 0.3 * Math.Sin(u * 50) * (1 - u)), 1, Envelope.Hit(0.2, 0.005), Waveform.Triangle));
        yield return new("HealChime", 0.9, LoopKind.None, 0.9, s =>
        {
            Chime(s, 0, 1319, 0.8);     // E6
            Chime(s, 0.09, 1760, 1);    // A6
        });
        yield return new("HeartThump", 0.42, LoopKind.None, 1, s =>
        {
            // Envelope.Hit takes the decay first and the attack second, the reverse of the
            // Envelope constructor: here a 0.05 s decay and a 4 ms attack.
            s.Tone(0, 0.14, 95, 55, 1, Envelope.Hit(0.05, 0.004));
            s.Tone(0.17, 0.16, 85, 50, 0.75, Envelope.Hit(0.06, 0.004));
            s.LowPass(600);
        });
        yield return new("Cheer", 1.7, LoopKind.None, 1, s =>
        {
            int[] run = [72, 76, 79, 84, 88]; // C5 E5 G5 C6 E6
            for (int i = 0; i < run.Length; i++)
                s.Partials(i * 0.09, i == run.Length - 1 ? 1.1 : 0.2, MenuTune.Hz(run[i]), 0.8, Envelope.Hit(i == run.Length - 1 ? 0.45 : 0.1, 0.004), 1, 0.4, 0.15);
            // Each pass draws two random numbers, time before pitch, so reordering them changes
            // the sound.
            for (int i = 0; i < 14; i++)
                s.Partials(0.45 + i * 0.07 + s.NextRandom() * 0.03, 0.25, 2400 + s.NextRandom() * 3000, 0.3, Envelope.Hit(0.06, 0.001), 1, 0.25);
            s.Noise(0.4, 1.1, 0.2, new Envelope(0.2, 0, 0.5), 1800, 3200, 1.5);
        });
        yield return new("Knock", 0.36, LoopKind.None, 0.85, s =>
        {
            foreach (double at in new[] { 0.0, 0.16 })
            {
                s.Tone(at, 0.08, 420, 300, 1, Envelope.Hit(0.025, 0.001));
                s.Noise(at, 0.05, 0.6, Envelope.Hit(0.015, 0.001), 1800, 1200, 2);
            }
        });
        // The last function swings between 0.2 and 1, so the flutter never reaches zero.
        yield return new("Rustle", 0.6, LoopKind.None, 0.75, s =>
            s.Noise(0, 0.58, 1, new Envelope(0.08, 0, 0.25), 2500, 4200, 0.8, t => 0.6 + 0.4 * Math.Sin(t * 60)));
        yield return new("Creak", 0.7, LoopKind.None, 0.8, s =>
        {
            s.Tone(0, 0.55, u => 300 + 180 * Math.Sin(u * 3) + 30 * Math.Sin(u * 90), 1, new Envelope(0.05, 0, 0.15), Waveform.Square);
            s.LowPass(1500);
            s.Tone(0.58, 0.08, 260, 200, 0.6, Envelope.Hit(0.03, 0.002));
        });
        yield return new("Clink", 0.85, LoopKind.None, 0.9, s =>
        {
            Chime(s, 0, 2637, 0.7);
            Chime(s, 0.12, 3136, 0.6);
        });
        yield return new("LegKick", 0.4, LoopKind.None, 0.85, s =>
        {
            s.Noise(0, 0.2, 0.6, new Envelope(0.03, 0, 0.1), 500, 2500, 1.2);
            s.Tone(0.12, 0.26, u => 300 + 300 * u * (1 + 0.25 * Math.Sin(u * 45) * (1 - u)), 0.9, Envelope.Hit(0.1, 0.004), Waveform.Triangle);
        });
    }

    static void Chime(Synth s, double at, double freq, double amp)
    {
        // The second chime of Clink starts at 0.12 s and rings 0.7 s, ending at 0.82 s of its 0.85
        // s; a longer ring needs longer recipes.
        s.Partials(at, 0.7, freq, amp, Envelope.Hit(0.18, 0.002), 1, 0.3, 0.08);
        s.Tone(at, 0.3, freq * 2.76, freq * 2.76, amp * 0.1, Envelope.Hit(0.05, 0.002));
    }
}
