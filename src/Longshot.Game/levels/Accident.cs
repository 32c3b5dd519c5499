using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>A car that runs into the fire hydrant: water sprays and, two seconds later, the driver gets out.</summary>
public sealed class Accident : Component
{
    private const string HydrantName = "Hydrant_1";
    private const float DriverDelay = 2f;

    public GameObject? SteamSpray;
    public GameObject? driver;

    protected override void OnCollisionEnter(Collision collision) => Struck(collision.GameObject);

    // The car is moved, not pushed, and so raises no collision with the fixed hydrant: its trigger does.
    protected override void OnTriggerEnter(Collider other) => Struck(other.GameObject);

    /// <summary>Shows the driver.</summary>
    public void activePlayer() => driver?.SetActive(true);

    private void Struck(GameObject other)
    {
        if (other.Name != HydrantName || IsScheduled(nameof(activePlayer))) return;
        SteamSpray?.SetActive(true);
        Schedule(nameof(activePlayer), DriverDelay);
    }
}
