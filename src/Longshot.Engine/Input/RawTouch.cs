using System.Numerics;

namespace Longshot.Engine;

/// <summary>A finger as a device reports it in one frame: only its id and where it is (pixels, bottom-left origin).</summary>
public readonly record struct RawTouch(int FingerId, Vector2 Position);
