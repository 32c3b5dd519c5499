using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Scene hook: builds the kit vehicle <see cref="kind"/> in <see cref="paint"/> as a child of this object, and
/// spins its rotors (a helicopter's "Rotor" and "TailRotor") at <see cref="rotorSpeed"/> degrees a second.
/// </summary>
public sealed class KitVehicle : Component
{
    [SceneName(Game.Core.GameNames.VehicleKind)]
    public string kind = "Car";
    public Color paint = new(0.7f, 0.1f, 0.1f);
    public float rotorSpeed;

    private Transform? _rotor;
    private Transform? _tailRotor;

    protected override void Awake()
    {
        ArtKit.EnsureInstalled(World);
        var v = VehicleFactory.Build(World, kind, paint, Transform);
        _rotor = v.Transform.Find("Rotor");
        _tailRotor = v.Transform.Find("TailRotor");
    }

    protected override void Update()
    {
        if (rotorSpeed == 0f) return;
        float step = rotorSpeed * World.Time.DeltaTime;
        _rotor?.Rotate(new System.Numerics.Vector3(0, step, 0));
        _tailRotor?.Rotate(new System.Numerics.Vector3(0, step * 1.5f, 0));
    }
}
