/*
 * Checks voices, volumes, distance fades, clip lookup and WAV output of the audio system against a
 * backend that records what it is asked to play. Each world test builds a fresh world through
 * MakeWorld, usually adds a speaker with MakeSource, then plays, ticks and compares. The backend's
 * Played list keeps the whole history, while Playing holds just the voices still sounding, so the
 * two counts differ once a voice ends.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>A world with a listener at the origin, a half-second "shot" and a one-second "tick".</summary>
    private static (World World, RecordingAudioBackend Backend) MakeWorld()
    {
        var world = new World();
        world.Audio.Clips.Register(new AudioClip("shot", new float[11025], 22050));
        // Registered as a factory rather than a finished clip, so both forms of registration are
        // exercised by the tests that use these two names.
        world.Audio.Clips.Register("tick", () => new AudioClip("tick", new float[22050], 22050));
        world.CreateObject("Ears").AddComponent<AudioListener>();
        // The cast relies on a new World having the recording backend by default, and fails at
        // once if that changes.
        return (world, (RecordingAudioBackend)world.Audio.Backend);
    }

    private static AudioSource MakeSource(World world, string clip, bool playOnAwake = false)
    {
        var obj = world.CreateObject("Speaker");
        // The object sleeps while the source is set up. Otherwise the source would wake inside
        // AddComponent, before clip and playOnAwake have their values, and play-on-awake would
        // have nothing to start.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = playOnAwake;
        obj.SetActive(true);
        return source;
    }

    [Fact]
    public void Music_clips_follow_the_music_volume_and_every_other_clip_the_effects_volume()
    {
        var (world, backend) = MakeWorld();
        world.Audio.MusicClips.Add("tick");
        world.Audio.MasterVolume = 0.5f;
        world.Audio.MusicVolume = 0.4f;
        // Setting NaN must read back as full volume, so that it cannot spread into the products
        // below.
        world.Audio.EffectsVolume = float.NaN;
        Assert.Equal(1f, world.Audio.EffectsVolume);
        world.Audio.EffectsVolume = 0.25f;
        var source = MakeSource(world, "tick");
        source.Play();
        source.PlayOneShot("shot");
        // The music clip gets 0.5 * 0.4 = 0.2 and the other clip 0.5 * 0.25 = 0.125. The category
        // follows the clip's name, not the source, since one source plays both.
        Assert.Equal(new[] { 0.2f, 0.125f }, backend.Played.Select(p => p.Volume));
    }

    [Fact]
    public void Source_plays_one_shots_and_stops_through_the_backend_with_its_volume_and_pitch()
    {
        var (world, backend) = MakeWorld();
        world.Audio.MasterVolume = 0.5f;
        var source = MakeSource(world, "tick");
        source.volume = 0.8f;
        source.pitch = 1.5f;

        source.Play();
        source.PlayOneShot("shot", 0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(2, world.Audio.Voices.Count);
        // Volumes multiply: 0.8 * 0.5 master = 0.4 for the clip, and a further 0.5 one-shot scale
        // gives 0.2. The one-shot also takes the source's pitch.
        Assert.Equal(
            new[] { new PlayedSound("tick", 0.4f, 1.5f, 0, false, true), new PlayedSound("shot", 0.2f, 1.5f, 0, false, true) },
            backend.Played);

        // Stop ends the source's own voice but lets its one-shot ring on.
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal("shot", Assert.Single(backend.Playing).Clip.Name);

        // Disabling silences the one-shots too, and a disabled source ignores both play calls, so
        // the history stays at two.
        source.Enabled = false;
        Assert.Empty(backend.Playing);
        source.Play();
        source.PlayOneShot("shot");
        Assert.Equal(2, backend.Played.Count);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_and_play_restarts_it()
    {
        var (world, backend) = MakeWorld();
        var source = MakeSource(world, "tick", playOnAwake: true);
        Assert.True(source.isPlaying);
        world.Tick(0.25f);
        Assert.Equal(0.25f, source.time, 0.001f);
        // Playing again replaces the running voice instead of layering a second one: one is
        // sounding, two were started.
        source.Play();
        Assert.Equal(0f, source.time);
        Assert.Single(backend.Playing);
        Assert.Equal(2, backend.Played.Count);
    }

    [Fact]
    public void Voices_end_after_their_length_over_pitch_in_real_time_whatever_the_time_scale()
    {
        var (world, backend) = MakeWorld();
        world.Time.TimeScale = 0f;
        var source = MakeSource(world, "tick");
        // At pitch 2 the one-second clip lasts 0.5 s, so it still plays after four ticks of 0.1 s
        // and ends on the fifth, although scaled time stands still.
        source.pitch = 2f;
        source.Play();
        var looping = MakeSource(world, "shot");
        looping.loop = true;
        looping.Play();

        for (int i = 0; i < 4; i++) world.Tick(0.1f);
        Assert.True(source.isPlaying);
        world.Tick(0.1f);
        Assert.False(source.isPlaying);
        Assert.Same(looping.Voice, Assert.Single(backend.Playing));

        // A looping voice wraps round instead of ending.
        for (int i = 0; i < 10; i++) world.Tick(0.1f);
        Assert.True(looping.isPlaying);
        Assert.InRange(looping.time, 0f, 0.5f);
    }

    [Fact]
    public void Paused_voices_hold_their_place()
    {
        var (world, _) = MakeWorld();
        var source = MakeSource(world, "tick");
        source.Play();
        world.Tick(0.2f);
        source.Pause();
        Assert.False(source.isPlaying);
        // Two seconds pass, twice the clip's length, so a voice that kept running while paused
        // would have ended by now.
        for (int i = 0; i < 10; i++) world.Tick(0.2f);
        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 0.001f);
    }

    /// <summary>
    /// The fade is 1 - (d - 1) / (max - 1). With a maximum of 100, distance 50.5 gives 1 - 49.5 /
    /// 99 = 0.5; below 1 the volume stays full, and beyond the maximum it stays zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(50.5f, 0.5f)]
    [InlineData(100f, 0f)]
    [InlineData(300f, 0f)]
    public void Three_d_voices_fade_linearly_between_min_and_max_distance(float distance, float expected)
    {
        var (world, backend) = MakeWorld();
        // A clip played at a point fades over the default 1..500, so the same fraction of the way sits further out.
        float pointDistance = distance <= 1f ? distance : 1f + (distance - 1f) * 499f / 99f;
        // For the 50.5 case the point lies at 1 + 49.5 * 499 / 99 = 250.5, halfway along 1..500,
        // so the volume is 0.8 * 0.5 = 0.4.
        var voice = world.Audio.PlayClipAtPoint("tick", new Vector3(0, 0, pointDistance), 0.8f)!;
        Assert.Equal(0.8f * expected, voice.EffectiveVolume, 0.001f);

        var source = MakeSource(world, "tick");
        source.spatialBlend = 1f;
        source.maxDistance = 100f;
        source.Transform.Position = new Vector3(distance, 0, 0);
        source.Play();
        Assert.Equal(expected, source.Voice!.EffectiveVolume, 0.001f);
        // Sound to the listener's right pans right.
        if (expected > 0f && distance > 1f) Assert.True(source.Voice.Pan > 0.9f);
        // Both voices reach the backend even in the cases where distance makes them silent.
        Assert.Equal(2, backend.Played.Count);
    }

    [Fact]
    public void Moving_a_source_or_muting_updates_its_voice_volume()
    {
        var (world, _) = MakeWorld();
        var source = MakeSource(world, "tick");
        source.spatialBlend = 1f;
        source.maxDistance = 21f;
        source.Play();
        Assert.Equal(1f, source.Voice!.EffectiveVolume);

        // At distance 11 of 1..21 the fade is 1 - 10 / 20 = 0.5. The tick lets the running voice
        // pick up the new position.
        source.Transform.Position = new Vector3(0, 0, 11);
        world.Tick(0.01f);
        Assert.Equal(0.5f, source.Voice.EffectiveVolume, 0.001f);

        // Half 3D: halfway between full volume and the distance fade.
        source.spatialBlend = 0.5f;
        world.Tick(0.01f);
        // The blend mixes full volume and the fade: 0.5 * 1 + 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, source.Voice.EffectiveVolume, 0.001f);

        world.Audio.Muted = true;
        world.Tick(0.01f);
        Assert.Equal(0f, source.Voice.EffectiveVolume);
    }

    [Fact]
    public void Missing_clips_play_nothing_and_are_reported_once()
    {
        var (world, backend) = MakeWorld();
        var source = MakeSource(world, "bang");
        source.Play();
        source.PlayOneShot("bang");
        Assert.Null(world.Audio.PlayClipAtPoint("bang", Vector3.Zero));
        Assert.Empty(backend.Played);
        Assert.False(source.isPlaying);
        // All three ways of playing asked for the missing clip, yet the log holds a single line
        // for it.
        Assert.Single(world.Log.Lines, l => l == "Sound clip bang not found");
    }

    [Fact]
    public void Clip_writes_a_16_bit_mono_wav()
    {
        var clip = new AudioClip("beep", [0f, 1f, -1f, 2f], 8000);
        // Four samples at 8000 per second last 0.0005 s.
        Assert.Equal(0.0005f, clip.Length);
        byte[] wav = clip.ToWavBytes();
        // A 44-byte header is followed by four samples of two bytes. The fixed offsets below read
        // the channel count at 22, the sample rate at 24, the bits per sample at 34 and the data
        // size at 40.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(8, BitConverter.ToInt32(wav, 40));
        // The out-of-range sample 2 is clamped to full scale instead of wrapping, and -1 maps to
        // -32767, so both directions use the same scale.
        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, short.MaxValue },
            Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(wav, 44 + i * 2)));
    }
}
