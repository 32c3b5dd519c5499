using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>Base of a component that keeps one class-wide instance of <typeparamref name="T"/>.</summary>
/// <remarks>A held instance whose object has been destroyed counts as none held.</remarks>
public abstract class Singleton<T> : Component where T : Component
{
    public static T? instance;

    /// <summary>The held instance, or null when none is held or its object is gone.</summary>
    protected static T? Held => instance is { IsDestroyed: false } held && !held.GameObject.IsDestroyed ? held : null;
}
