/*
 * Maps sound names to recipes that synthesise a mono sample buffer when invoked. All only builds
 * the table; a recipe does its work, afresh, each time its delegate is called. Most recipes follow
 * one path: take a buffer from Synth, add noise bursts and tones, filter or shape it, and hand it
 * to Synth.Finish. Noise comes from a Synth created inside the recipe with a fixed seed, so
 * recipes share no running state, but changing the order of noise calls within one changes its
 * sound.
 */
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// The game's sounds, synthesised on first use at 22.05 kHz mono. Each recipe has its own seed, so a sound is
/// the same in every run. Loops ("Helicopter", "CarEngine", music) are whole numbers of their cycles.
/// </summary>
internal static class KitSounds
{
    private static readonly (float, float, float) Ah = (750, 1200, 2600), Oh = (500, 850, 2500), Ee = (300, 2300, 3000), Uh = (600, 1050, 2400);

    public static IReadOnlyDictionary<string, Func<float[]>> All(KitCatalog catalog)
    {
        var all = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
        {
            ["RifleSmall"] = () => Shot(1, 0.25f, 2600, 150),
            ["RifleMedium"] = () => Shot(2, 0.4f, 1800, 110),
            ["RifleLarge"] = () => Shot(3, 0.7f, 1200, 80),
            ["BoltStart"] = () => Clicks(4, [0f, 0.09f], 3200, 0.3f),
            ["BoltEnd"] = () => Clicks(5, [0f, 0.07f, 0.12f], 2600, 0.3f),
            ["ReloadStart"] = () => Clicks(6, [0f, 0.15f], 1500, 0.4f),
            ["ReloadEnd"] = () => Clicks(7, [0f, 0.05f], 2200, 0.25f),
            ["ZoomClick"] = () => Clicks(8, [0f], 4200, 0.08f),
            ["ShellDrop"] = ShellDrop,
            ["BulletWhoosh"] = () => Whoosh(9, 0.35f, 1800),
            ["ImpactFlesh"] = () => Impact(10, 0.25f, 500, 90),
            ["ImpactMetal"] = MetalHit,
            ["ImpactGround"] = () => Impact(11, 0.35f, 1400, 60),
            ["BodyThud"] = () => Impact(22, 0.4f, 380, 45),
            ["Scream"] = () => Synth.Finish(new Synth(12).Voice(1.3f, 620, 520, Ee, 0.4f, 0.3f)),
            ["EnemyGunfire"] = () => Burst(13, 3, 0.11f, 1500),
            ["DroneFire"] = () => Burst(14, 6, 0.06f, 3000),
            ["Explosion"] = Explosion,
            ["Rocket"] = Rocket,
            ["Helicopter"] = Helicopter,
            ["CarEngine"] = CarEngine,
            ["DogBark"] = () => Bark(15, 1f),
            ["ZombieGroan"] = () => Synth.Finish(new Synth(16).Voice(1.6f, 85, 70, Uh, 1.2f, 0.5f)),
            ["UiClick"] = () => Clicks(17, [0f], 2000, 0.06f),
            ["TypingClick"] = () => Clicks(18, [0f], 5200, 0.03f),
            ["Error"] = ErrorBeep,
            ["Whoosh"] = () => Whoosh(19, 0.5f, 900),
            ["Coins"] = Coins,
            ["MusicMenu"] = () => Music(20, 84, [0, 5, 9, 7], major: true),
            ["MusicMission"] = () => Music(21, 104, [0, 8, 3, 10], major: false),
            ["ZombieDrums"] = ZombieDrums,
        };
        // Death cries are seeded from 100, clear of the small seeds used above. Kinds take two in
        // catalogue order (100 and 101, then 102 and 103), so inserting a kind early in the table
        // changes the cries of those after it.
        int seed = 100;
        foreach (var kind in catalog.Kinds)
        {
            for (int n = 1; n <= 2; n++)
            {
                var k = kind;
                // The delegates run after the loops have ended, so they need their own copies.
                // Capturing n itself would give them all its final value, 3, and capturing seed
                // would give them all the same seed.
                int variant = n, s = seed++;
                all[$"Death/{kind.Name}/{n}"] = () => DeathCry(k, variant, s);
            }
        }
        return all;
    }

    private static float[] Shot(int seed, float length, float crack, float thump)
    {
        var syn = new Synth(seed);
        var noise = Synth.Buffer(length);
        syn.Burst(noise, 0, length * 0.18f, 1f);
        // The burst is copied before filtering, because the filters work in place and the two
        // halves need opposite ones: a dull body below crack and a sharp snap above 3000 Hz.
        var body = (float[])noise.Clone();
        Synth.LowPass(body, crack);
        Synth.HighPass(noise, 3000);
        var buf = Synth.Buffer(length);
        // The snap dies away with a time constant of 10 ms, starting at a weight of 0.8 and
        // falling to about 0.29 after those 10 ms, while the body keeps the burst's own decay.
        for (int i = 0; i < buf.Length; i++) buf[i] = body[i] + noise[i] * MathF.Exp(-i / (0.01f * Synth.Rate)) * 0.8f;
        // The thump slides from 2.5 times its pitch to half of it, so RifleLarge with 80 runs from
        // 200 to 40 Hz.
        Synth.Tone(buf, 0, thump * 2.5f, thump * 0.5f, length * 0.3f, 0.9f);
        syn.Burst(buf, 0.03f, length * 0.45f, 0.15f);
        return Synth.Finish(SoftClip(buf, 1.5f));
    }

    /// <summary>
    /// The times are seconds from the start of the buffer and have to fall inside length: BoltEnd
    /// puts clicks at 0, 0.07 and 0.12 in 0.3 seconds.
    /// </summary>
    private static float[] Clicks(int seed, float[] times, float ping, float length)
    {
        var syn = new Synth(seed);
        var buf = Synth.Buffer(length);
        foreach (float t in times)
        {
            syn.Burst(buf, t, 0.004f, 0.8f);
            Synth.Tone(buf, t, ping, ping * 0.98f, 0.015f, 0.5f);
            // The second partial is at 1.63 times the first, not a whole multiple, which makes the
            // click sound like metal rather than a note.
            Synth.Tone(buf, t, ping * 1.63f, ping * 1.6f, 0.01f, 0.3f);
        }
        Synth.HighPass(buf, 400);
        return Synth.Finish(buf, 0.7f);
    }

    private static float[] ShellDrop()
    {
        var buf = Synth.Buffer(0.6f);
        // The gaps shrink (0.16, 0.12, 0.08) and the gain below falls as 1, 1/2, 1/3, 1/4, like a
        // case bouncing to rest. No noise is used, so no seed is needed.
        float[] hits = [0f, 0.16f, 0.28f, 0.36f];
        for (int i = 0; i < hits.Length; i++)
        {
            float g = 1f / (i + 1);
            Synth.Tone(buf, hits[i], 4300, 4300, 0.05f, g);
            Synth.Tone(buf, hits[i], 6900, 6900, 0.03f, g * 0.6f);
            Synth.Tone(buf, hits[i], 2900, 2900, 0.04f, g * 0.4f);
        }
        return Synth.Finish(buf, 0.5f);
    }

    private static float[] Whoosh(int seed, float length, float centre)
    {
        var syn = new Synth(seed);
        var src = Synth.Buffer(length);
        for (int i = 0; i < src.Length; i++) src[i] = syn.Noise();
        var buf = Synth.Resonate(src, centre, centre * 0.8f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)buf.Length;
            // The power of 0.6 moves the peak of the swell forward: the sine tops out where t^0.6
            // is 0.5, at about 31% of the length, giving a quick rise and a longer fall. Both ends
            // are at or near zero.
            buf[i] *= MathF.Sin(MathF.PI * MathF.Pow(t, 0.6f));
        }
        return Synth.Finish(buf, 0.6f);
    }

    private static float[] Impact(int seed, float length, float cutoff, float thump)
    {
        var syn = new Synth(seed);
        var buf = Synth.Buffer(length);
        syn.Burst(buf, 0, length * 0.15f, 1f);
        Synth.LowPass(buf, cutoff);
        Synth.Tone(buf, 0, thump * 2f, thump, length * 0.3f, 0.8f);
        // These grains of debris are added after the low-pass so that the cutoff does not dull
        // them.
        for (int g = 0; g < 6; g++) syn.Burst(buf, 0.02f + syn.Next() * length * 0.5f, 0.006f, 0.12f);
        return Synth.Finish(buf, 0.8f);
    }

    private static float[] MetalHit()
    {
        var syn = new Synth(22);
        var buf = Synth.Buffer(0.8f);
        syn.Burst(buf, 0, 0.003f, 1f);
        // The partials are not whole multiples of 830 Hz (about 1.7, 2.73 and 3.84 times), as in
        // struck metal, and the higher ones are given shorter decays.
        foreach (var (f, d) in new[] { (830f, 0.4f), (1410f, 0.3f), (2270f, 0.2f), (3190f, 0.12f) }) Synth.Tone(buf, 0, f, f, d, 0.5f);
        return Synth.Finish(buf, 0.7f);
    }

    private static float[] Burst(int seed, int shots, float gap, float cutoff)
    {
        // The extra 0.35 seconds leaves room for the last 0.3 second shot. With 3 shots 0.11 apart
        // the buffer is 0.68 long and the last shot ends at 0.52.
        var buf = Synth.Buffer(shots * gap + 0.35f);
        var shot = Shot(seed, 0.3f, cutoff, 140);
        Synth.LowPass(shot, cutoff * 1.5f);
        // The remainder is 0, 1 or 2, giving gains of 0.7, 0.85 or 1, so repeats of one rendered
        // shot do not sound identical. Seed 13 yields 0.85, 1 and 0.7.
        for (int i = 0; i < shots; i++) Synth.Mix(buf, shot, i * gap, 0.7f + 0.3f * ((i * 7 + seed) % 3) / 2f);
        return Synth.Finish(buf, 0.75f);
    }

    private static float[] Explosion()
    {
        var syn = new Synth(23);
        var buf = Synth.Buffer(2.4f);
        syn.Burst(buf, 0, 0.5f, 1f);
        // Copied before either filter runs, so that the rumble and the brighter blast both start
        // from the full burst.
        var low = (float[])buf.Clone();
        Synth.LowPass(low, 400);
        Synth.LowPass(buf, 2500);
        // Only the bright part gets the extra fade, down to 37% after 0.12 seconds, which leaves
        // the boosted rumble to carry the tail.
        for (int i = 0; i < buf.Length; i++) buf[i] = buf[i] * MathF.Exp(-i / (0.12f * Synth.Rate)) + low[i] * 2.5f;
        Synth.Tone(buf, 0, 90, 30, 0.8f, 1.2f);
        for (int g = 0; g < 20; g++) syn.Burst(buf, 0.1f + syn.Next() * 1.2f, 0.02f, 0.08f);
        return Synth.Finish(SoftClip(buf, 2f));
    }

    private static float[] Rocket()
    {
        var syn = new Synth(24);
        var buf = Synth.Buffer(1.6f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)buf.Length;
            // Rises over the first sixth of the buffer, about 0.27 seconds, then tapers towards
            // 40% of full level at the end.
            buf[i] = syn.Noise() * MathF.Min(1f, t * 6f) * (1f - t * 0.6f);
        }
        // The hiss around 2500 Hz has to be taken before the low-pass at 500 Hz removes that range
        // from buf.
        var hiss = Synth.Resonate(buf, 2500, 2000);
        Synth.LowPass(buf, 500);
        for (int i = 0; i < buf.Length; i++) buf[i] = buf[i] * 2f + hiss[i];
        return Synth.Finish(buf, 0.8f);
    }

    /// <summary>Two seconds of rotor thumps at 12 a second over a turbine whine; loops seamlessly.</summary>
    private static float[] Helicopter()
    {
        var syn = new Synth(25);
        var buf = Synth.Buffer(2f);
        const int beats = 24;
        // The 24 thumps are 1/12 second apart and the last starts at 1.917, so the first thump of
        // the next pass falls exactly on the beat.
        for (int b = 0; b < beats; b++) syn.Burst(buf, b * 2f / beats, 0.02f, 1f);
        Synth.LowPass(buf, 300);
        // Added after the low-pass, which would otherwise strip out the whine. At 1500 Hz it
        // completes 3000 whole cycles in 2 seconds, so its phase meets at the loop point.
        for (int i = 0; i < buf.Length; i++) buf[i] += 0.04f * MathF.Sin(MathF.Tau * 1500f * i / Synth.Rate) + 0.03f * syn.Noise();
        return Synth.Finish(buf, 0.8f, loop: true);
    }

    /// <summary>Two seconds of a 36 Hz rumble with harmonics and a slow wobble; loops seamlessly.</summary>
    private static float[] CarEngine()
    {
        var syn = new Synth(26);
        var buf = Synth.Buffer(2f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The level swings between 0.85 and 1.15. In a 2 second loop a frequency must be a
            // multiple of 0.5 Hz to close: this one makes 6 cycles and the 36 Hz base makes 72.
            float wobble = 1f + 0.15f * MathF.Sin(MathF.Tau * 3f * t);
            float s = 0f;
            for (int h = 1; h <= 6; h++) s += MathF.Sin(MathF.Tau * 36f * h * t) / h;
            buf[i] = s * wobble + 0.1f * syn.Noise();
        }
        Synth.LowPass(buf, 600);
        return Synth.Finish(buf, 0.7f, loop: true);
    }

    private static float[] Bark(int seed, float pitch)
    {
        var syn = new Synth(seed);
        var buf = Synth.Buffer(0.8f);
        Synth.Mix(buf, syn.Voice(0.16f, 520 * pitch, 380 * pitch, Ah, 0.6f, 0.6f), 0f, 1f);
        // The second bark comes 0.3 seconds after the first, a little higher, shorter and softer.
        Synth.Mix(buf, syn.Voice(0.14f, 560 * pitch, 400 * pitch, Ah, 0.6f, 0.6f), 0.3f, 0.9f);
        return Synth.Finish(buf);
    }

    /// <summary>A cry per kind and variant: the voice family sets pitch and vowels, the kind's pitch shifts it.</summary>
    private static float[] DeathCry(CharacterKind kind, int variant, int seed)
    {
        var syn = new Synth(seed);
        // The second variant is 12% higher: with a VoicePitch of 1, the 150 Hz start of the
        // default cry becomes 168.
        float p = kind.VoicePitch * (variant == 1 ? 1f : 1.12f);
        // A voice other than the three named gets the last arm. There, and for "female", the
        // second phrase starts at the pitch where the first ends, so the joined halves sound like
        // one cry.
        return kind.Voice switch
        {
            "female" => Synth.Finish(Join(syn.Voice(0.25f, 330 * p, 420 * p, Ah, 0.2f, 0.2f), syn.Voice(0.6f, 420 * p, 250 * p, variant == 1 ? Oh : Ee, 0.25f, 0.25f))),
            "zombie" => Synth.Finish(syn.Voice(1.1f + variant * 0.2f, 110 * p, 55 * p, variant == 1 ? Uh : Oh, 1.4f, 0.7f)),
            "dog" => Synth.Finish(Join(syn.Voice(0.3f, 900 * p, 1100 * p, Ee, 0.3f, 0.3f), syn.Voice(0.5f, 1000 * p, 500 * p, Ee, 0.4f, 0.4f))),
            _ => Synth.Finish(Join(syn.Voice(0.2f, 150 * p, 190 * p, Ah, 0.3f, 0.2f), syn.Voice(0.55f, 190 * p, 95 * p, variant == 1 ? Uh : Oh, 0.35f, 0.25f))),
        };
    }

    private static float[] ErrorBeep()
    {
        var buf = Synth.Buffer(0.4f);
        foreach (var (t, f) in new[] { (0f, 330f), (0.18f, 247f) })
        {
            // Each note lasts 0.16 seconds and the second starts at 0.18, leaving a short gap. The
            // sign of a sine makes a square wave, whose harsh edges the low-pass below softens.
            for (int i = (int)(t * Synth.Rate); i < Math.Min(buf.Length, (int)((t + 0.16f) * Synth.Rate)); i++)
                buf[i] += MathF.Sign(MathF.Sin(MathF.Tau * f * i / Synth.Rate)) * 0.3f;
        }
        Synth.LowPass(buf, 2500);
        return Synth.Finish(buf, 0.5f);
    }

    private static float[] Coins()
    {
        var buf = Synth.Buffer(0.7f);
        float[] notes = [1568f, 2093f, 2637f];
        for (int i = 0; i < notes.Length; i++)
        {
            Synth.Tone(buf, i * 0.07f, notes[i], notes[i], 0.2f, 0.5f);
            // The overtone is slightly off the octave (2.01 instead of 2), which adds shimmer.
            Synth.Tone(buf, i * 0.07f, notes[i] * 2.01f, notes[i] * 2.01f, 0.1f, 0.2f);
        }
        return Synth.Finish(buf, 0.6f);
    }

    /// <summary>
    /// A loop of four bars: soft pad chords on the given roots (semitones above A), an arpeggio and a kick
    /// on each beat, written straight into a buffer of exactly sixteen beats.
    /// </summary>
    private static float[] Music(int seed, float bpm, int[] roots, bool major)
    {
        var syn = new Synth(seed);
        float beat = 60f / bpm;
        var buf = Synth.Buffer(beat * 16);
        int[] chord = major ? [0, 4, 7] : [0, 3, 7];
        for (int bar = 0; bar < 4; bar++)
        {
            float barStart = bar * 4 * beat;
            // A root is counted in semitones from 220 Hz, so 9 gives about 370 Hz. The array needs
            // at least four entries, one for each bar.
            float root = 220f * MathF.Pow(2f, roots[bar] / 12f);
            // Pad: the chord held for the bar, slow attack and release.
            foreach (int n in chord)
            {
                float f = root * MathF.Pow(2f, n / 12f);
                Pad(buf, barStart, 4 * beat, f, 0.12f);
            }
            Pad(buf, barStart, 4 * beat, root / 2f, 0.15f);
            for (int step = 0; step < 8; step++)
            {
                // The integer division shifts the pattern after every three steps, so the chord
                // indexes run 0, 1, 2, 1, 2, 0, 2, 0. The second half is an octave up: a major
                // chord plays 0, 4, 7, 4, 19, 12, 19, 12 semitones.
                int n = chord[(step + (step / 3)) % 3] + (step >= 4 ? 12 : 0);
                float f = root * 2f * MathF.Pow(2f, n / 12f);
                // Eight half-beat steps fill the four-beat bar; doubling the root above puts them
                // an octave over the pad.
                Synth.Tone(buf, barStart + step * beat / 2f, f, f, 0.18f, 0.1f, beat / 2f);
            }
            for (int b = 0; b < 4; b++)
            {
                Synth.Tone(buf, barStart + b * beat, 120, 45, 0.12f, major ? 0.18f : 0.3f, beat);
                // Minor tracks alone get this off-beat tick, so the seed has no effect on major
                // ones.
                if (!major) syn.Burst(buf, barStart + b * beat + beat / 2f, 0.02f, 0.04f);
            }
        }
        return Synth.Finish(SoftClip(buf, 1.2f), 0.6f, loop: true);
    }

    private static void Pad(float[] buf, float start, float length, float f, float gain)
    {
        int s = (int)(start * Synth.Rate), n = (int)(length * Synth.Rate);
        // The second condition cuts off a note that would run past the buffer, which rounding of
        // times to samples can cause on the last bar.
        for (int i = 0; i < n && s + i < buf.Length; i++)
        {
            float t = i / (float)n;
            // Fades in over the first fifth and out over the last fifth, so neighbouring bars, and
            // the loop's end and start, meet near silence without a click.
            float env = MathF.Min(1f, t * 5f) * MathF.Min(1f, (1f - t) * 5f);
            float x = MathF.Tau * f * (s + i) / Synth.Rate;
            buf[s + i] += (MathF.Sin(x) + 0.3f * MathF.Sin(2 * x) + 0.1f * MathF.Sin(3 * x)) * env * gain;
        }
    }

    /// <summary>Two bars of low toms and a rattle at 96 beats a minute; loops seamlessly.</summary>
    private static float[] ZombieDrums()
    {
        var syn = new Synth(27);
        float beat = 60f / 96f;
        var buf = Synth.Buffer(beat * 8);
        // One entry per half beat: 0 rests, 1 is the low tom and 2 a higher one. The 16 entries
        // fill the 8 beats, 5 seconds at this tempo; a longer or shorter pattern needs a matching
        // buffer.
        int[] pattern = [1, 0, 0, 1, 1, 0, 1, 0, 1, 0, 0, 1, 1, 0, 2, 2];
        for (int step = 0; step < pattern.Length; step++)
        {
            float t = step * beat / 2f;
            if (pattern[step] >= 1) Synth.Tone(buf, t, pattern[step] == 2 ? 160 : 110, pattern[step] == 2 ? 90 : 55, 0.25f, 0.8f, beat);
            // The rattle sounds on rests too, a quarter beat after each step, so it falls midway
            // between the drum positions.
            syn.Burst(buf, t + beat / 4f, 0.015f, 0.05f);
        }
        return Synth.Finish(SoftClip(buf, 1.5f), 0.7f, loop: true);
    }

    /// <summary>
    /// Places b directly after a with no crossfade, so the total length is the sum of the two.
    /// </summary>
    private static float[] Join(float[] a, float[] b)
    {
        var r = new float[a.Length + b.Length];
        a.CopyTo(r, 0);
        b.CopyTo(r, a.Length);
        return r;
    }

    /// <summary>
    /// Scales the peak to 1 and then bends it with tanh, which lifts quiet parts against loud ones.
    /// With a drive of 1.5 the peak becomes about 0.91 and a half-peak sample about 0.64. It
    /// overwrites buf and returns the same array.
    /// </summary>
    private static float[] SoftClip(float[] buf, float drive)
    {
        float max = 0f;
        foreach (float s in buf) max = MathF.Max(max, MathF.Abs(s));
        // A silent buffer goes back untouched, since dividing by a zero peak would fill it with
        // NaN.
        if (max <= 0f) return buf;
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] / max * drive);
        return buf;
    }
}
