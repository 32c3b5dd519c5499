/*
 * Gives scene tests a component, a nested plain object and an enum to fill from scene text and
 * read back.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Scenes;

public enum Mood { Calm, Angry }

public sealed class Waypoint
{
    public string label = "";
    public Vector3 at;
}

/// <summary>A component with one field of every kind a scene file can set.</summary>
public sealed class Fields : Component
{
    public int count;
    public float speed;
    public bool armed;
    public string title = "";
    public Vector3 offset;
    public Color tint;
    public Mood mood;
    public float[] steps = [];
    public List<string> names = new();
    public GameObject? target;
    public Transform? anchor;
    public Fields? buddy;
    public Template? spawn;
    public Waypoint? stop;
    public string seenInAwake = "";

    /// <summary>
    /// Keeps the target's name as seen during Awake, which shows whether references were already
    /// set by then; a null target is recorded as "(none)".
    /// </summary>
    protected internal override void Awake() => seenInAwake = target?.Name ?? "(none)";
}
