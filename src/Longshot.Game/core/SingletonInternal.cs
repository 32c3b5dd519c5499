using Longshot.Engine;

namespace Longshot.Game.Core;

/// <summary>A singleton whose newest copy always replaces the held one.</summary>
public abstract class SingletonInternal<T> : Singleton<T> where T : Component
{
    protected override void Awake() => instance = this as T;
}
