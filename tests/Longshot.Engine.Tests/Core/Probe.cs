/*
 * Turns the engine's callbacks into "label.callback" lines, so that tests can compare call order
 * across several components sharing one list.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

/// <summary>Records its lifecycle calls into a shared log, tagged with its label.</summary>
public sealed class Probe : Component
{
    public string label = "probe";
    /// <summary>
    /// May be left null, in which case callbacks are dropped silently; assign it before the
    /// component wakes to catch Awake.
    /// </summary>
    public List<string>? log;
    public int Pings;

    private void Note(string what) => log?.Add($"{label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnGui() => Note("OnGui");
    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// The timing tests schedule this method by name, so it must stay reachable under that name.
    /// </summary>
    public void Ping() => Pings++;
}
