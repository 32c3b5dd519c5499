using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Ballistics;

/// <summary>
/// A collider of the target vehicle. Hits on its middle section count up to four; the second, third and fourth
/// show bigger damage and the fourth counts the vehicle as a kill.
/// </summary>
public sealed class Hit_Car : AS_BulletHiter
{
    private const string MiddleSection = "Middle";
    private const int HitsToDestroy = 4;

    public UserInterface? obj1;
    public GameObject? exp1;
    public GameObject? exp2;
    public GameObject? exp3;
    public int total_Hit;
    public Text? total_Kill;

    /// <summary>Whether this is the vehicle's middle section, whose hits count, and it is not yet wrecked.</summary>
    public bool TakesCountedHits => Transform.Parent?.GameObject.Name == MiddleSection && total_Hit < HitsToDestroy;

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        if (hit.Collider.Transform.Parent?.GameObject.Name == MiddleSection)
        {
            total_Hit++;
            if (total_Kill != null) total_Kill.text = total_Hit.ToString(CultureInfo.InvariantCulture) + "/" + HitsToDestroy.ToString(CultureInfo.InvariantCulture);
            switch (total_Hit)
            {
                case 2: exp1?.SetActive(true); break;
                case 3: exp2?.SetActive(true); break;
                case HitsToDestroy:
                    exp3?.SetActive(true);
                    Schedule(nameof(MissionAccomplished), 0f);
                    break;
            }
        }
        obj1 = FindMissionController();
        base.OnHit(hit, bullet);
        DestroyFirstBullet();
    }

    /// <summary>Counts the destroyed vehicle with the mission controller.</summary>
    public void MissionAccomplished() => obj1?.scorefun();
}
