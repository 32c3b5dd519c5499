using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Cameras;

/// <summary>A bare world run frame by frame at 60 frames a second, with helpers for cameras and tagged objects.</summary>
public sealed class CameraWorld
{
    /// <param name="content">With the game's content and art kit (templates, clips, sounds).</param>
    public CameraWorld(bool content = false)
    {
        GameClassFields.RegisterAll();
        World = content ? GameBoot.CreateWorld() : new World();
        World.RethrowExceptions = true;
        Host = new GameHost(World);
    }

    public World World { get; }
    public GameHost Host { get; }

    /// <summary>The player's view: an enabled camera tagged "MainCamera" with a listener.</summary>
    public Camera Main() => Camera("Main Camera", true, "MainCamera", listener: true);

    public Camera Camera(string name, bool enabled, string tag = "Untagged", bool listener = false, Transform? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.Tag = tag;
        var cam = obj.AddComponent<Camera>();
        cam.Enabled = enabled;
        if (listener) obj.AddComponent<AudioListener>();
        return cam;
    }

    public GameObject Object(string name, Vector3 position, string tag = "Untagged", Transform? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Transform.Position = position;
        return obj;
    }

    public CameraWorld Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public CameraWorld Run(float seconds)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    public bool RunUntil(Func<bool> condition, float realSeconds) => Host.RunUntil(condition, realSeconds);
}
