/*
 * Describes the unlooped sounds of the interface as recipes whose drawing functions layer tones,
 * noise and hiss on a Synth. All yields them lazily, and a drawing function runs only when it is
 * called with a Synth. Shapes used more than once live in the helpers below it: Whoosh for popups,
 * Sparkle for particles and the unlock fanfare, Bell and Brass for pitched notes. Note numbers are
 * MIDI and become frequencies through MenuTune.Hz.
 */
namespace Desktop.Audio;

/// <summary>Recipes for the sounds of menus, rewards and feedback: short, bright and friendly.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new("ButtonClick", 0.09, LoopKind.None, 1, s =>
        {
            s.Tone(0, 0.06, 1400, 700, 1, Envelope.Hit(0.012));
            // With the default 2 ms attack and 10 ms release, the fade of this 12 ms hiss begins
            // just as its rise ends.
            s.Hiss(0, 0.012, 0.4, Envelope.Hit(0.003), 2500);
        });
        yield return new("PopupArrive", 0.38, LoopKind.None, 0.9, s => Whoosh(s, 350, 3400));
        // The same sweep with its ends swapped, so leaving mirrors arriving.
        yield return new("PopupDepart", 0.38, LoopKind.None, 0.9, s => Whoosh(s, 3400, 350));
        yield return new("SmallParticle", 0.55, LoopKind.None, 0.9, s => Sparkle(s, 7, 0.3));
        yield return new("BigParticle", 1.1, LoopKind.None, 1, s =>
        {
            Sparkle(s, 16, 0.75);
            s.Noise(0, 0.8, 0.25, new Envelope(0.3, 0, 0.4), 1500, 3600, 2);
            foreach (int note in new[] { 84, 88, 91 }) s.Partials(0.05, 1.0, MenuTune.Hz(note), 0.18, Envelope.Hit(0.35, 0.01), 1, 0.2);
        });
        yield return new("BoneMatchedSound", 0.95, LoopKind.None, 1, s =>
        {
            Bell(s, 0, MenuTune.Hz(84), 0.8);     // C6
            Bell(s, 0.11, MenuTune.Hz(91), 1);    // G6
        });
        yield return new("CharacterSelected", 0.8, LoopKind.None, 1, s =>
        {
            int[] notes = [72, 76, 79, 84]; // C5 E5 G5 C6
            for (int i = 0; i < notes.Length; i++)
            {
                // Notes start 0.085 s apart but ring for 0.3 s, so they overlap; the last starts
                // at 0.255 s and, held for 0.5 s, ends at 0.755 s of the 0.8 s.
                double at = i * 0.085, dur = i == notes.Length - 1 ? 0.5 : 0.3;
                s.Partials(at, dur, MenuTune.Hz(notes[i]), 1, Envelope.Hit(i == notes.Length - 1 ? 0.2 : 0.1, 0.004), 1, 0.35, 0.12);
            }
        });
        yield return new("CharacterUnlockedSound", 1.7, LoopKind.None, 1, s =>
        {
            int[] pickup = [67, 72, 76, 79]; // G4 C5 E5 G5
            for (int i = 0; i < pickup.Length; i++) Brass(s, i * 0.11, 0.13, MenuTune.Hz(pickup[i]), 0.7);
            // The chord enters at 0.46 s, exactly when the last pickup note ends (0.33 + 0.13).
            // Its four notes sound together, so each is quieter than a pickup note.
            foreach (int note in new[] { 72, 76, 79, 84 }) Brass(s, 0.46, 1.2, MenuTune.Hz(note), 0.45);
            Sparkle(s, 8, 0.6, start: 0.5);
        });
        yield return new("ThermometerSound", 0.72, LoopKind.None, 0.85, s =>
        {
            foreach (double at in new[] { 0.0, 0.2 }) s.Tone(at, 0.11, 1568, 1568, 1, new Envelope(0.004, 0, 0.015));
            // Unlike the two level beeps before it, this higher one has a decay (0.25 s), so it
            // rings away.
            s.Tone(0.4, 0.28, 2093, 2093, 1, new Envelope(0.004, 0.25, 0.03));
        });
        yield return new("WrongFruitBlenderedSound", 0.5, LoopKind.None, 0.85, s =>
        {
            s.Tone(0, 0.17, 150, 140, 1, new Envelope(0.01, 0, 0.03), Waveform.Square);
            s.Tone(0.24, 0.22, 150, 125, 1, new Envelope(0.01, 0, 0.05), Waveform.Square);
            s.LowPass(1400);
        });
        yield return new("CameraSound", 0.35, LoopKind.None, 1, s =>
        {
            s.Hiss(0, 0.015, 1, Envelope.Hit(0.004), 1500);
            s.Tone(0, 0.025, 1200, 800, 0.4, Envelope.Hit(0.006));
            // Soft noise from 0.03 to 0.11 s fills the gap between the click at 0 and the one at
            // 0.12 s.
            s.Noise(0.03, 0.08, 0.25, Envelope.Hold(0.01), 2200, 2000, 3);
            s.Hiss(0.12, 0.02, 0.8, Envelope.Hit(0.005), 1000);
            s.Tone(0.12, 0.035, 700, 500, 0.45, Envelope.Hit(0.01));
        });
    }

    /// <summary>Air rushing past: band-passed noise whose centre glides, with a faint tone under it.</summary>
    static void Whoosh(Synth s, double from, double to)
    {
        // Rise and fade take 0.36 s together, leaving 0.02 s at full level in the 0.38 s popups;
        // in a sound shorter than 0.36 s they would overlap and full level would never be reached.
        var env = new Envelope(0.16, 0, 0.2);
        s.Noise(0, s.Duration, 1, env, from, to, 1.4);
        // The square root narrows the glide: 350 to 3400 Hz in the noise becomes about 224 to 700
        // Hz in the tone.
        s.Tone(0, s.Duration, Math.Sqrt(from) * 12, Math.Sqrt(to) * 12, 0.08, env);
    }

    /// <summary>Tiny high bell pings at seeded random times and pitches.</summary>
    static void Sparkle(Synth s, int count, double spread, double start = 0)
    {
        for (int i = 0; i < count; i++)
        {
            // Pings are spread evenly and then nudged by a random amount. Dividing by count puts
            // the last one a step before the end of the spread: 16 over 0.75 s start about 0.047 s
            // apart, the last near 0.70 s.
            double at = start + spread * i / count + s.NextRandom() * 0.04;
            double freq = 2200 + s.NextRandom() * 3300;
            s.Partials(at, 0.28, freq, 0.35 + 0.2 * s.NextRandom(), Envelope.Hit(0.06, 0.001), 1, 0.25);
        }
    }

    static void Bell(Synth s, double at, double freq, double amp)
    {
        s.Partials(at, 0.8, freq, amp, Envelope.Hit(0.22, 0.002), 1, 0.3, 0.08);
        // 2.76 is not a whole multiple, so this tone falls between the harmonics; for C6 it lies
        // near 2888 Hz. It fades much faster than the note.
        s.Tone(at, 0.4, freq * 2.76, freq * 2.76, amp * 0.12, Envelope.Hit(0.07, 0.002)); // the metallic shimmer
    }

    /// <summary>A soft brass note: a band-limited saw (harmonics falling as 1/n) with a slow swell.</summary>
    static void Brass(Synth s, double at, double dur, double freq, double amp) =>
        s.Partials(at, dur, freq, amp, new Envelope(0.025, 0, 0.08), 1, 0.5, 0.33, 0.25, 0.2, 0.12, 0.08, 0.05);
}
