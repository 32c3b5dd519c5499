using System.Buffers.Binary;

namespace Longshot.Engine;

/// <summary>A mono sound: samples in -1..1 at <see cref="SampleRate"/> per second.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Writes the clip as a 16-bit PCM mono WAV file; samples outside -1..1 are clipped.</summary>
    public void WriteWav(Stream stream)
    {
        int dataBytes = Samples.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);   // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);   // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);   // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);  // bits per sample
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        var data = new byte[dataBytes];
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = float.IsFinite(Samples[i]) ? Math.Clamp(Samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)MathF.Round(s * short.MaxValue));
        }
        stream.Write(data);
    }

    /// <summary>The clip as WAV file bytes.</summary>
    public byte[] ToWavBytes()
    {
        using var ms = new MemoryStream(44 + Samples.Length * 2);
        WriteWav(ms);
        return ms.ToArray();
    }
}
