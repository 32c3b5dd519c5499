using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// A scene's own cue: <see cref="delay"/> scaled seconds after it starts (or after something tagged
/// <see cref="whenTagEnters"/> enters its trigger, once), it calls <see cref="method"/> on the components of
/// <see cref="target"/>. Scenes use it for the operations their scenario components leave to the scene.
/// </summary>
public sealed class SceneEvent : Component
{
    public GameObject? target;
    public string method = "";
    public float delay;
    /// <summary>When set, the cue waits for an object with this tag to enter its trigger.</summary>
    public string whenTagEnters = "";

    private bool _armed;

    protected override void Start()
    {
        if (whenTagEnters.Length == 0) Fire();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (whenTagEnters.Length > 0 && other.GameObject.Tag == whenTagEnters) Fire();
    }

    private void Fire()
    {
        if (_armed) return;
        _armed = true;
        StartSequence(Send());
    }

    private IEnumerator Send()
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        SceneCall.Send(this, target, method);
    }
}
