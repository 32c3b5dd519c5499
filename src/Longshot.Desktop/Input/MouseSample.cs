using System.Numerics;

namespace Longshot.Desktop;

/// <summary>The mouse as the window reports it in one frame: raylib's pixels, origin top left.</summary>
public readonly record struct MouseSample(Vector2 Position, Vector2 Delta, bool Left, bool Right, bool Middle, float Wheel);
