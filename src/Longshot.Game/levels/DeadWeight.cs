using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Levels;

/// <summary>
/// Lets a character that a shot has turned into a loose physics body (its animation off, its body's drag
/// gone) topple over like dead weight, away from the shot, until it lies on the ground, where it stays. A body's
/// centre of mass sits at its origin, the character's feet, so gravity alone would leave it standing stiff.
/// </summary>
public sealed class DeadWeight : Component
{
    private const float LyingTilt = 80f;
    private const float Pull = 7f;
    private const float MostSpin = 4.5f;

    private Hit_Body? _logic;
    private Rigidbody? _body;
    private Vector3 _axis;
    private float _spin;
    private bool _falling;
    private bool _down;

    /// <summary>Whether the body has come to rest on the ground.</summary>
    public bool IsDown => _down;

    protected override void Start()
    {
        _logic = GetComponent<Hit_Body>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (_down || _logic == null || _body == null || _body.isKinematic) return;
        if (!_falling && !WentLimp()) return;
        if (!_falling) Begin();
        if (Tilt() >= LyingTilt)
        {
            // Held where it lies: with its weight at its feet the ground would stand it up again.
            _down = true;
            _body.angularVelocity = Vector3.Zero;
            _body.velocity = Vector3.Zero;
            _body.isKinematic = true;
            return;
        }
        _spin = MathF.Min(MostSpin, _spin + Pull * World.Time.FixedDeltaTime);
        _body.angularVelocity = _axis * _spin;
    }

    private bool WentLimp() => _logic!.isEnemyDead && _body!.drag == 0f && _logic.EnemyAnim is { Enabled: false };

    // Away from the shot: along the push the bullet gave, or backwards when it gave none to speak of.
    private void Begin()
    {
        _falling = true;
        var push = _body!.velocity;
        push.Y = 0f;
        var away = push.LengthSquared() > 0.0025f ? Vector3.Normalize(push) : -Flat(Transform.Forward);
        _axis = Vector3.Normalize(Vector3.Cross(away, Vector3.UnitY));
    }

    private float Tilt() => MathF.Acos(Math.Clamp(Vector3.Dot(Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
