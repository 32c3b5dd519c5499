using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// Keeps a scripted walker's pace in step with his gait: whenever his animator's "Speed" turns to an entry of
/// <see cref="speeds"/>, his path follower takes the pace at the same place in <see cref="paces"/> (so a walker
/// set running covers ground like a runner). Other values leave the pace as it is.
/// </summary>
public sealed class GaitPace : Component
{
    public float[] speeds = [];
    /// <summary>Units per second along the path.</summary>
    public float[] paces = [];

    private PathFollower? _follower;
    private Animator? _animator;
    private float _seen = float.NaN;

    protected override void Start()
    {
        _follower = GetComponent<PathFollower>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        if (_follower == null || _animator == null) return;
        float speed = _animator.GetFloat(CharacterSpeed.Parameter);
        if (speed == _seen) return;
        _seen = speed;
        int i = Array.IndexOf(speeds, speed);
        if (i >= 0 && i < paces.Length) _follower.ChangeSpeed(paces[i]);
    }
}
