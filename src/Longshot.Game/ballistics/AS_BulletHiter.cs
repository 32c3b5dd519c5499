using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Ballistics;

/// <summary>
/// A hit zone: a collider that a bullet strikes with consequences. Its own tag decides what a strike means
/// (head, body, boss, civilian) and the character logic on its root carries the decision out.
/// </summary>
public class AS_BulletHiter : Component
{
    protected const string CivilianTag = "Civilian";
    protected const string BulletTag = "Bullet";
    protected const string MissionControllerName = "User Interface";

    public Template? ParticleHit;
    /// <summary>The character that owns this collider; its topmost object when left empty.</summary>
    public GameObject? RootObject;
    public Hit_Body? hitScript;

    protected override void Awake() => RootObject ??= Transform.Root.GameObject;

    protected override void Start()
    {
        RootObject ??= Transform.Root.GameObject;
        hitScript = RootObject.GetComponent<Hit_Body>() ?? hitScript;
    }

    /// <summary>
    /// A bullet struck this zone. The tag tests are independent and all run; a civilian's death marks the
    /// character dead first, so a head or body zone under a civilian root fails the mission without scoring.
    /// </summary>
    public virtual void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        if (Tag == CivilianTag || Transform.Root.GameObject.Tag == CivilianTag) hitScript?.CivilianKilled();
        switch (Tag)
        {
            case "Head" or "BossHead":
                hitScript?.HeadShotFun();
                break;
            case "BossBody" or "Enemy" or "Lv6Officer":
                hitScript?.BodyShotFun();
                break;
        }
    }

    /// <summary>The mission controller on the scene object named "User Interface".</summary>
    protected UserInterface? FindMissionController() => World.Find(MissionControllerName)?.GetComponent<UserInterface>();

    /// <summary>Removes the first bullet in the scene at once.</summary>
    protected void DestroyFirstBullet()
    {
        var bullet = World.FindWithTag(BulletTag);
        if (bullet != null) Destroy(bullet);
    }
}
