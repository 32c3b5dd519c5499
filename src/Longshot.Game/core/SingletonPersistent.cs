using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>A singleton that survives scene loads; a second copy destroys its own object.</summary>
public abstract class SingletonPersistent<T> : SingletonLocal<T> where T : Component, new()
{
    protected override void Awake()
    {
        if (Held is { } held && held != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this as T;
        World.KeepAcrossScenes(GameObject);
    }
}
