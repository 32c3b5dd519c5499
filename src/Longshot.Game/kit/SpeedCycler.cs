using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Shows off a character's clips: every <see cref="interval"/> seconds it sets the "Speed" parameter of the
/// animator below this object to the next value of the character's Speed table.
/// </summary>
public sealed class SpeedCycler : Component
{
    public float interval = 3f;

    private Animator? _animator;
    private IReadOnlyList<SpeedClip> _table = [];
    private int _row = -1;
    private float _wait;

    /// <summary>The Speed value set last.</summary>
    public float Current => _row >= 0 ? _table[_row].Speed : 0f;

    protected override void Start()
    {
        _animator = GameObject.GetComponentInChildren<Animator>();
        if (_animator == null) return;
        var catalog = ArtKit.Catalog(World);
        string kind = _animator.GameObject.Name;
        _table = catalog.HasKind(kind) ? catalog.SpeedTable(catalog.Kind(kind).SpeedTable) : [];
        Step();
    }

    protected override void Update()
    {
        if (_animator == null || _table.Count == 0) return;
        _wait -= World.Time.DeltaTime;
        if (_wait <= 0f) Step();
    }

    private void Step()
    {
        if (_table.Count == 0) return;
        _row = (_row + 1) % _table.Count;
        _animator!.SetFloat(SpeedControllers.Parameter, _table[_row].Speed);
        _wait = interval;
    }
}
