using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>A singleton found in the loaded scenes, or made on first use when the scenes have none.</summary>
public abstract class SingletonLocal<T> : Singleton<T> where T : Component, new()
{
    /// <summary>The held instance; else the first <typeparamref name="T"/> in the world; else a new object named after <typeparamref name="T"/>.</summary>
    public static T Instance(World world)
    {
        if (Held is { } held) return held;
        instance = world.FindObjectOfType<T>() ?? world.CreateObject(typeof(T).Name).AddComponent<T>();
        return instance;
    }

    protected override void Awake()
    {
        if (Held == null) instance = this as T;
    }
}
