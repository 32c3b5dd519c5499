using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A running change of a transform property or of a value over time, made by <see cref="TweenSystem"/>.
/// The start value is taken when the tween begins (after its delay). Tweens run on real time unless
/// <see cref="SetIgnoreTimeScale"/>(false) puts them on scaled time. A tween whose transform or linked object
/// is destroyed ends silently, without its completion call.
/// </summary>
public sealed class Tween
{
    internal enum Kind { LocalX, LocalY, LocalZ, Local, Scale, Value }

    private readonly Kind _kind;
    private readonly Vector3 _to;
    private readonly float _fromValue;
    private readonly Action<float>? _setter;
    private Vector3 _from;
    private Action? _onComplete;
    private GameObject? _link;
    private float _elapsed;
    private bool _begun;

    internal Tween(Kind kind, Transform? target, Vector3 to, float duration, float fromValue = 0f, Action<float>? setter = null)
    {
        _kind = kind;
        Target = target;
        _to = to;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        _fromValue = fromValue;
        _setter = setter;
    }

    /// <summary>The transform changed, or null for a value tween.</summary>
    public Transform? Target { get; }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>True (the default) when the tween runs on real time, unaffected by the world's time scale.</summary>
    public bool IgnoreTimeScale { get; private set; } = true;

    /// <summary>Still running or waiting out its delay.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Ran to its end (not cancelled).</summary>
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Seconds to wait before starting.</summary>
    public Tween SetDelay(float seconds) { Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f; return this; }

    /// <summary>Adds a call made once when the tween reaches its end.</summary>
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoreTimeScale = ignore; return this; }

    /// <summary>Ends the tween silently when <paramref name="owner"/> is destroyed (for value tweens that touch it).</summary>
    public Tween SetLink(GameObject owner) { _link = owner; return this; }

    /// <summary>Stops where it is, without the completion call.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>Jumps to the end value and makes the completion call now.</summary>
    public void Complete()
    {
        if (!IsActive || Gone) return;
        if (!_begun) Begin();
        Apply(1f);
        Finish();
    }

    private bool Gone => (Target != null && Target.GameObject.IsDestroyed) || (_link != null && _link.IsDestroyed);

    /// <summary>Advances by <paramref name="dt"/> seconds; false once the tween is over.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive) return false;
        if (Gone) { IsActive = false; return false; }
        _elapsed += dt;
        if (_elapsed < Delay) return true;
        if (!_begun) Begin();
        float t = Duration <= 0f ? 1f : MathF.Min(1f, (_elapsed - Delay) / Duration);
        Apply(Easing.Evaluate(Ease, t));
        if (t < 1f) return true;
        Finish();
        return false;
    }

    private void Begin()
    {
        _begun = true;
        if (Target == null) return;
        _from = _kind == Kind.Scale ? Target.LocalScale : Target.LocalPosition;
    }

    private void Apply(float e)
    {
        if (_kind == Kind.Value)
        {
            _setter!(_fromValue + (_to.X - _fromValue) * e);
            return;
        }
        var t = Target!;
        Vector3 v = _from + (_to - _from) * e;
        switch (_kind)
        {
            case Kind.LocalX: t.LocalPosition = t.LocalPosition with { X = v.X }; break;
            case Kind.LocalY: t.LocalPosition = t.LocalPosition with { Y = v.Y }; break;
            case Kind.LocalZ: t.LocalPosition = t.LocalPosition with { Z = v.Z }; break;
            case Kind.Local: t.LocalPosition = v; break;
            default: t.LocalScale = v; break;
        }
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }
}
