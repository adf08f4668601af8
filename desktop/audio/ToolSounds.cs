/*
 * Supplies the tool recipes that SoundBank gathers by name and renders in parallel. Each recipe
 * holds a drawing step that runs only when Render hands it a fresh Synth; Render then folds in the
 * tail of a crossfaded loop and normalises the peak, so amplitudes here matter only relative to
 * each other within one recipe. NextRandom, Noise and Hiss advance one generator seeded from the
 * recipe's name, so adding or reordering such calls changes the later random values of that sound
 * but of no other.
 */
namespace Desktop.Audio;

/// <summary>
/// Recipes for the treatment tools. Sounds a tool makes while it works are about a second long and loop cleanly;
/// the game stops them with a short fade.
/// </summary>
internal static class ToolSounds
{
    /// <summary>
    /// Yields the recipes lazily. SoundBank puts them in a dictionary, which throws on a repeated
    /// name, and its Create throws when a listed name has no recipe, so a rename here needs the
    /// same change in SoundBank's list.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new("IceMelting", 1.2, LoopKind.Wrap, 0.9, s =>
        {
            foreach (double at in new[] { 0.05, 0.42, 0.71, 1.0 }) Drip(s, at, 650 + s.NextRandom() * 350);
        });
        yield return new("LiquidSuck", 1.0, LoopKind.Crossfade, 0.9, s =>
        {
            // Duration is 1.12 s here, not 1.0: a crossfaded recipe gets 0.12 s extra, which must
            // be filled because it is blended into the start. The wobble makes 7 whole cycles in
            // the 1.0 s that is kept, so its level matches across the seam; 7.5 would not.
            s.Noise(0, s.Duration, 0.7, Envelope.Steady, 500, 900, 1.2, t => 0.6 + 0.4 * Synth.Sine(7 * t));
            for (int i = 0; i < 10; i++)
            {
                double f = 240 + s.NextRandom() * 160;
                s.Tone(i * 0.11 + s.NextRandom() * 0.03, 0.06, f, f * 1.9, 0.5, Envelope.Hit(0.02));
            }
        });
        yield return new("RendgenSound", 1.4, LoopKind.None, 0.9, s =>
        {
            var env = Envelope.Hold(0.15);
            s.Partials(0, 1.4, 100, 1, env, 1, 0.6, 0.4, 0.3, 0.2, 0.12);
            s.Tone(0, 1.4, 1800, 2400, 0.05, Envelope.Hold(0.3));
            s.Hiss(0, 1.4, 0.05, env, 3000);
        });
        yield return new("LaserSound", 1.0, LoopKind.Wrap, 0.9, s =>
        {
            for (int i = 0; i < 3; i++) s.Tone(i / 3.0, 0.22, 2200, 280, 1, Envelope.Hit(0.08), Waveform.Triangle);
            s.LowPass(4500);
        });
        yield return new("SpraySound", 1.0, LoopKind.Crossfade, 0.7, s =>
            s.Hiss(0, s.Duration, 1, Envelope.Steady, 3500, t => 0.85 + 0.15 * Synth.Sine(3 * t)));
        // Cubing a wave that runs from 0 to 1 narrows its peaks: the midpoint 0.5 drops to 0.125,
        // which leaves 48 separate rips a second.
        yield return new("BandageSound", 0.45, LoopKind.None, 0.9, s =>
        {
            // Tearing: a run of tiny ripping teeth, fading as the strip comes free.
            s.Hiss(0, 0.42, 1, new Envelope(0.015, 0.16), 1500, t => Math.Pow(0.5 + 0.5 * Synth.Sine(48 * t), 3));
            s.Noise(0, 0.42, 0.5, new Envelope(0.015, 0.12), 1200, 2600, 2);
        });
        yield return new("PowderSound", 1.0, LoopKind.Wrap, 0.8, s =>
        {
            foreach (double at in new[] { 0.0, 0.5 })
            {
                s.Noise(at, 0.3, 1, new Envelope(0.01, 0.08), 900, 450, 0.7);
                s.Hiss(at, 0.2, 0.3, Envelope.Hit(0.05), 3000);
            }
        });
        yield return new("PressurePumpSound", 1.0, LoopKind.Wrap, 0.9, s =>
        {
            foreach (double at in new[] { 0.0, 0.5 })
            {
                s.Noise(at, 0.35, 1, new Envelope(0.05, 0.12), 700, 1100, 2);
                s.Tone(at, 0.22, 220, 170, 0.3, new Envelope(0.02, 0.08), Waveform.Triangle);
            }
        });
        yield return new("DryerSound", 1.0, LoopKind.Crossfade, 0.7, s =>
        {
            // 150 Hz and its multiples complete whole cycles in the kept second, so the hum in the
            // tail lines up with the hum at the start when they are blended.
            s.Partials(0, s.Duration, 150, 0.5, Envelope.Steady, 1, 0.5, 0.35, 0.2, 0.1);
            s.Hiss(0, s.Duration, 0.6, Envelope.Steady, 500);
            s.Noise(0, s.Duration, 0.5, Envelope.Steady, 1200, 1200, 0.7);
        });
        yield return new("FillingSound", 1.0, LoopKind.None, 0.85, s =>
        {
            // A vessel filling up: a narrow resonance rising through bubbling noise.
            s.Noise(0, 1.0, 1, Envelope.Hold(0.04), 420, 1400, 6, t => 0.7 + 0.3 * Synth.Sine(11 * t));
            // The base pitch climbs from 500 to 920 Hz along with the resonance. The last drop
            // ends by 0.96 s; anything past 1.0 would be cut off, since a one-shot does not wrap.
            for (int i = 0; i < 8; i++) Drip(s, i * 0.12 + s.NextRandom() * 0.03, 500 + i * 60, 0.35);
        });
        // One heartbeat per 0.8 s loop gives 75 beats a minute, so changing the length changes the
        // pulse.
        yield return new("StetoscopeSound", 0.8, LoopKind.Wrap, 1, s =>
        {
            // Lub-dub: low thumps, with an octave above so small speakers still carry them.
            s.Tone(0, 0.13, 90, 48, 1, new Envelope(0.005, 0.045));
            s.Tone(0, 0.1, 180, 96, 0.45, new Envelope(0.005, 0.03));
            s.Tone(0.27, 0.11, 110, 58, 0.75, new Envelope(0.005, 0.035));
            s.Tone(0.27, 0.08, 220, 116, 0.35, new Envelope(0.005, 0.025));
            s.LowPass(500);
        });
        yield return new("WoundStichedSound", 0.5, LoopKind.None, 0.9, s =>
        {
            s.Noise(0, 0.2, 1, new Envelope(0.02, 0.08), 1500, 3600, 3);
            s.Tone(0.19, 0.12, 600, 900, 0.6, Envelope.Hit(0.03));
            s.Partials(0.24, 0.25, MenuTune.Hz(88), 0.25, Envelope.Hit(0.08), 1, 0.2);
        });
        yield return new("SmallClockSound", 1.0, LoopKind.Wrap, 0.9, s =>
        {
            s.Hiss(0, 0.02, 1, Envelope.Hit(0.004), 2000);
            s.Tone(0, 0.04, 3000, 3000, 0.5, Envelope.Hit(0.008));
            // Halfway through the loop, so the gap to the next tick across the seam is the same
            // 0.5 s.
            s.Hiss(0.5, 0.02, 0.7, Envelope.Hit(0.005), 900);
            s.Tone(0.5, 0.05, 1800, 1800, 0.5, Envelope.Hit(0.01));
        });
        yield return new("CremeSound", 1.0, LoopKind.Wrap, 0.85, s =>
        {
            foreach (double at in new[] { 0.0, 0.5 })
            {
                // The flutter's t counts from the start of this stroke, not of the clip, so both
                // strokes flutter alike.
                s.Noise(at, 0.35, 1, new Envelope(0.03, 0.12), 300, 700, 4, t => 0.7 + 0.3 * Synth.Sine(30 * t));
                s.Tone(at, 0.3, 180, 320, 0.25, new Envelope(0.03, 0.1), Waveform.Triangle);
            }
        });
        yield return new("SpongeSound", 1.0, LoopKind.Crossfade, 0.85, s =>
        {
            // Squaring the sine makes two swells of each cycle, so 2 cycles a second give 4
            // squeezes, with the level between 0.4 and 1.
            s.Noise(0, s.Duration, 0.6, Envelope.Steady, 700, 700, 1.5, t => 0.4 + 0.6 * Math.Pow(Synth.Sine(2 * t), 2));
            for (int i = 0; i < 24; i++)
            {
                double f = 600 + s.NextRandom() * 1200;
                s.Tone(s.NextRandom() * s.Duration, 0.03, f, f * 1.6, 0.4, Envelope.Hit(0.01));
            }
        });
        yield return new("GlassSound", 0.6, LoopKind.None, 0.9, s =>
        {
            Clink(s, 0, 2600, 1);
            Clink(s, 0.09, 2750, 0.45);
        });
        yield return new("SnowShowelSound", 0.8, LoopKind.None, 0.85, s =>
        {
            Func<double, double> grit = t => 0.55 + 0.3 * Math.Abs(Synth.Sine(23 * t)) + 0.15 * Synth.Sine(61 * t);
            // Both layers share the grit curve, so they rise and fall together; its terms keep it
            // within 0.4 to 1.
            s.Noise(0, 0.75, 1, new Envelope(0.08, 0, 0.25), 1200, 850, 1.2, grit);
            s.Hiss(0, 0.75, 0.3, new Envelope(0.08, 0, 0.25), 3000, grit);
        });
        yield return new("IceHammerSound", 0.35, LoopKind.None, 1, s =>
        {
            s.Tone(0, 0.08, 1100, 700, 1, Envelope.Hit(0.02));
            s.Hiss(0, 0.03, 0.6, Envelope.Hit(0.008), 2000);
            for (int i = 0; i < 3; i++)
                s.Tone(0.01 + i * 0.025, 0.1, 2500 + s.NextRandom() * 1500, 2500 + s.NextRandom() * 1500, 0.3, Envelope.Hit(0.03));
        });
        yield return new("ElectroshockSound", 1.0, LoopKind.Crossfade, 0.8, s =>
        {
            s.Tone(0, s.Duration, 120, 120, 0.45, Envelope.Steady, Waveform.Square);
            // Hiss draws noise for each sample, so changing one spark's length also moves the
            // sparks after it.
            for (int i = 0; i < 40; i++)
                s.Hiss(s.NextRandom() * s.Duration, 0.004 + s.NextRandom() * 0.008, 1, Envelope.Hit(0.004), 1500);
            s.LowPass(6000);
        });
        yield return new("BlanketSound", 0.8, LoopKind.None, 0.8, s =>
        {
            Func<double, double> folds = t => 0.6 + 0.4 * Synth.Sine(5 * t);
            s.Noise(0, 0.8, 1, new Envelope(0.1, 0, 0.3), 700, 500, 0.6, folds);
            s.Hiss(0, 0.8, 0.2, new Envelope(0.1, 0, 0.3), 2500, folds);
        });
        yield return new("ScissorsSound", 1.0, LoopKind.Wrap, 0.9, s =>
        {
            foreach (double at in new[] { 0.0, 0.5 })
            {
                s.Hiss(at, 0.03, 1, Envelope.Hit(0.008), 3000);
                s.Tone(at + 0.005, 0.12, 4200, 3800, 0.35, Envelope.Hit(0.03));
                s.Hiss(at + 0.06, 0.02, 0.7, Envelope.Hit(0.006), 2500);
            }
        });
        yield return new("DressingSound", 0.6, LoopKind.None, 0.8, s =>
        {
            s.Hiss(0, 0.6, 0.5, new Envelope(0.05, 0, 0.2), 2000, t => 0.6 + 0.4 * Synth.Sine(9 * t));
            for (int i = 0; i < 30; i++) s.Hiss(s.NextRandom() * 0.55, 0.004, 1, Envelope.Hit(0.002), 2500);
        });
        yield return new("SyrupSound", 1.0, LoopKind.Wrap, 0.9, s =>
        {
            foreach (double at in new[] { 0.0, 0.33, 0.66 })
            {
                s.Tone(at, 0.14, 320, 160, 1, new Envelope(0.01, 0.05));
                s.Noise(at, 0.1, 0.2, Envelope.Hit(0.03), 400, 400, 3);
            }
        });
        yield return new("FruitInBlenderSound", 1.5, LoopKind.None, 0.8, s =>
        {
            // The motor spins up over a third of a second, then whirrs with the fruit knocking about.
            Func<double, double> speed = u => 70 + 105 * Math.Min(1, u * 1.5 / 0.35);
            // The speed curve receives progress from 0 to 1, so its 1.5 must equal this duration
            // to give seconds: at u = 0.1, 0.15 s in, the pitch is 70 + 105 × 0.43 = 115 Hz, and
            // from 0.35 s on it stays at 175.
            s.Tone(0, 1.5, speed, 0.6, new Envelope(0.02, 0, 0.3), Waveform.Saw);
            s.Noise(0.1, 1.4, 0.5, new Envelope(0.2, 0, 0.3), 900, 900, 1, t => 0.5 + 0.5 * Synth.Sine(17 * t));
            s.LowPass(3500);
        });
    }

    /// <summary>A water drop: a sine whose pitch leaps up as it rings out.</summary>
    static void Drip(Synth s, double at, double freq, double amp = 1) =>
        s.Tone(at, 0.09, freq, freq * 2.6, amp, Envelope.Hit(0.025));

    /// <summary>
    /// The overtones at 1.52 and 2.08 times the pitch are not whole multiples, which gives the
    /// glassy ring. Tone does not check the Nyquist limit: at 22050 Hz, freq must stay below about
    /// 5300 or the top overtone aliases.
    /// </summary>
    static void Clink(Synth s, double at, double freq, double amp)
    {
        s.Tone(at, 0.5, freq, freq, amp, Envelope.Hit(0.12));
        s.Tone(at, 0.4, freq * 1.52, freq * 1.52, amp * 0.6, Envelope.Hit(0.08));
        s.Tone(at, 0.3, freq * 2.08, freq * 2.08, amp * 0.4, Envelope.Hit(0.05));
        s.Hiss(at, 0.01, amp * 0.5, Envelope.Hit(0.002), 4000);
    }
}
