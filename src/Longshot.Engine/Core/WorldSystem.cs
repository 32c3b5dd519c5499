namespace Longshot.Engine;

/// <summary>
/// An engine subsystem (physics, animation, UI, tweens, audio) that the world calls at fixed points of its frame.
/// </summary>
public abstract class WorldSystem
{
    protected WorldSystem(World world) => World = world;

    public World World { get; }

    /// <summary>Before physics and the frame's updates: input and pointer events.</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After the components' physics-step callbacks, once per physics step.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After the frame's updates, scheduled calls and timed sequences.</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After the after-update callbacks.</summary>
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>At the end of the frame, after destroyed objects are gone.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>When the world's scene objects are being replaced by another scene.</summary>
    protected internal virtual void SceneUnloaded() { }
}
