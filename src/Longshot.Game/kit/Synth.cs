namespace Longshot.Game.Kit;

/// <summary>
/// Small sound-making tools over float buffers at <see cref="Rate"/>: seeded noise, envelopes, filters and a
/// voice (a buzzing source through vowel resonances) for cries. Everything is deterministic per seed.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 22050;
    private readonly Random _random;

    public Synth(int seed) => _random = new Random(seed);

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public float Noise() => _random.NextSingle() * 2f - 1f;

    public float Next() => _random.NextSingle();

    /// <summary>Adds white noise shaped by an exponential decay of <paramref name="decay"/> seconds from <paramref name="start"/>.</summary>
    public void Burst(float[] buf, float start, float decay, float gain)
    {
        for (int i = (int)(start * Rate); i < buf.Length; i++)
        {
            float t = i / (float)Rate - start;
            buf[i] += Noise() * gain * MathF.Exp(-t / decay);
        }
    }

    /// <summary>Adds a sine gliding from <paramref name="from"/> to <paramref name="to"/> Hz, decaying over <paramref name="decay"/> seconds.</summary>
    public static void Tone(float[] buf, float start, float from, float to, float decay, float gain, float length = 10f)
    {
        double phase = 0;
        int end = Math.Min(buf.Length, (int)((start + length) * Rate));
        for (int i = (int)(start * Rate); i < end; i++)
        {
            float t = i / (float)Rate - start;
            float f = to + (from - to) * MathF.Exp(-t / (decay * 0.5f));
            phase += f / Rate;
            float attack = Math.Min(1f, t * 400f);
            buf[i] += MathF.Sin((float)(phase * Math.Tau)) * gain * attack * MathF.Exp(-t / decay);
        }
    }

    /// <summary>One-pole low-pass at <paramref name="cutoff"/> Hz, in place.</summary>
    public static void LowPass(float[] buf, float cutoff)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate), y = 0f;
        for (int i = 0; i < buf.Length; i++) buf[i] = y += a * (buf[i] - y);
    }

    /// <summary>One-pole high-pass at <paramref name="cutoff"/> Hz, in place.</summary>
    public static void HighPass(float[] buf, float cutoff)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate), y = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] -= y;
        }
    }

    /// <summary>A two-pole resonance at <paramref name="freq"/> Hz of <paramref name="width"/> Hz, returning a new buffer.</summary>
    public static float[] Resonate(float[] input, float freq, float width)
    {
        var output = new float[input.Length];
        float r = MathF.Exp(-MathF.PI * width / Rate), c = 2f * r * MathF.Cos(MathF.Tau * freq / Rate), gain = 1f - r;
        float y1 = 0, y2 = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float y = gain * input[i] + c * y1 - r * r * y2;
            y2 = y1;
            y1 = y;
            output[i] = y;
        }
        return output;
    }

    /// <summary>
    /// A voiced cry: a buzz whose pitch glides from <paramref name="f0"/> to <paramref name="f1"/> Hz with some
    /// vibrato and roughness, through the three formants of a vowel, with breath noise.
    /// </summary>
    public float[] Voice(float seconds, float f0, float f1, (float F1, float F2, float F3) vowel, float rough, float breath)
    {
        var src = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < src.Length; i++)
        {
            float t = i / (float)src.Length;
            float f = f0 + (f1 - f0) * t;
            f *= 1f + 0.03f * MathF.Sin(i / (float)Rate * MathF.Tau * 5.5f) + rough * 0.15f * Noise();
            phase += f / Rate;
            float saw = (float)(phase % 1.0) * 2f - 1f;
            float env = MathF.Min(1f, t * 12f) * MathF.Pow(1f - t, 0.7f);
            src[i] = (saw + Noise() * breath) * env;
        }
        var a = Resonate(src, vowel.F1, 90);
        var b = Resonate(src, vowel.F2, 120);
        var c = Resonate(src, vowel.F3, 160);
        for (int i = 0; i < src.Length; i++) src[i] = a[i] + b[i] * 0.6f + c[i] * 0.3f;
        return src;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="buf"/> at <paramref name="start"/> seconds.</summary>
    public static void Mix(float[] buf, float[] part, float start, float gain)
    {
        int o = (int)(start * Rate);
        for (int i = 0; i < part.Length && o + i < buf.Length; i++) buf[o + i] += part[i] * gain;
    }

    /// <summary>Scales to a peak of <paramref name="peak"/> (silence stays silent) and fades the last few milliseconds.</summary>
    public static float[] Finish(float[] buf, float peak = 0.9f, bool loop = false)
    {
        float max = 0f;
        foreach (float s in buf) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f) for (int i = 0; i < buf.Length; i++) buf[i] *= peak / max;
        if (!loop)
        {
            int fade = Math.Min(buf.Length, Rate / 100);
            for (int i = 0; i < fade; i++) buf[buf.Length - 1 - i] *= i / (float)fade;
        }
        return buf;
    }
}
