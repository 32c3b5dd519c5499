using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Actors;

/// <summary>
/// The rocket aimed at the protected vehicle: enabled by its attacker, it shows the view from its own camera
/// and a second later launches at "truckchild". Striking the engine ("Eng") stops it and the vehicle there and sets
/// off the vehicle attack's explosion and, two seconds later, its fail.
/// </summary>
public sealed class RocketLauncher : Component
{
    private const float LaunchDelay = 1f;
    private const float Thrust = 25000f;
    private const string EngineTag = "Eng";

    /// <summary>The rocket's own camera, its first among the children.</summary>
    public Camera? cam;
    /// <summary>The vehicle attack on "Level4Attack".</summary>
    public AttackOnCar? at;
    /// <summary>"vam", the part of the vehicle that comes loose in the blast.</summary>
    public GameObject? vam;
    public AudioSource? audiosource;

    protected override void Start()
    {
        cam = GetComponentInChildren<Camera>(true);
        if (cam != null)
        {
            cam.GameObject.SetActive(true);
            cam.Enabled = true;
        }
        at = World.Find("Level4Attack")?.GetComponent<AttackOnCar>();
        vam = World.Find("vam");
        audiosource ??= GetComponent<AudioSource>();
        if (audiosource != null) audiosource.volume = World.Saved().sound;
        Schedule(nameof(attack), LaunchDelay);
    }

    /// <summary>The launch: its sound on, turned to the vehicle, one push along its nose.</summary>
    public void attack()
    {
        if (audiosource != null) audiosource.Enabled = true;
        if (World.Find("truckchild") is { } truck) Transform.LookAt(truck.Transform.Position);
        GetComponent<Rigidbody>()?.AddForce(Transform.Forward * Thrust * World.Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != EngineTag) return;
        if (audiosource != null) audiosource.Enabled = false;
        // Rocket and wreck stop where it strikes, so its camera watches the blast instead of an empty road.
        if (GetComponent<Rigidbody>() is { } body) body.velocity = System.Numerics.Vector3.Zero;
        other.GetComponentInParent<PathFollower>()?.Pause();
        Schedule(nameof(sparkAoC), 0.2f);
        Schedule(nameof(failll), 2f);
        vam?.Transform.SetParent(null);
    }

    public void sparkAoC() => at?.sparkFunction();

    public void failll() => at?.fail();
}
