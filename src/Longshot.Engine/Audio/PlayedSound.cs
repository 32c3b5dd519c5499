namespace Longshot.Engine;

/// <summary>One voice start as a <see cref="RecordingAudioBackend"/> saw it: effective volume, pitch and frame.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, int Frame, bool Looping, bool FromSource);
