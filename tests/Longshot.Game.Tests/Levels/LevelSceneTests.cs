using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Mission;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Levels;

/// <summary>
/// Ground shared by the tests that play small mission scenes: a fresh <see cref="LevelSceneFixture"/> per test,
/// the start button, and the looks a player would judge a character or the mission by.
/// </summary>
public abstract class LevelSceneTests : IDisposable
{
    protected readonly LevelSceneFixture _content = new();

    public void Dispose() => _content.Dispose();

    // The mission scenes freeze behind the objective panel at 2 s; the start button lets them run on.
    protected const float StartPressed = 2.05f;

    /// <summary>A kinematic body and capsule, for characters that shots and triggers must be able to touch.</summary>
    protected const string Body = """
              - { type: Rigidbody, isKinematic: true }
              - { type: CapsuleCollider, center: [0, 0.9, 0], height: 1.8, radius: 0.35 }

        """;

    /// <summary>The six rifles of the rack, each held disabled until a mission hands one over.</summary>
    protected static string RifleRack => "  - name: Rifles\n    children:\n" +
        string.Concat(Enumerable.Range(1, 6).Select(i => $"      - name: R{i}\n        components:\n          - {{ type: Gun, enabled: false }}\n"));

    protected static List<Gun> Guns(World world) => world.Find("Rifles")!.GetComponentsInChildren<Gun>(true);

    protected static void PressStart(GameHost host)
    {
        host.RunSeconds(StartPressed);
        host.World.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
    }

    protected static Animator Anim(World world, string name) => world.Find(name)!.GetComponent<Animator>()!;
    protected static float Speed(World world, string name) => Anim(world, name).GetFloat("Speed");
    protected static PathFollower Follower(World world, string name) => world.Find(name)!.GetComponent<PathFollower>()!;
    protected static bool FailShown(World world) => world.Find("FailPanel(Clone)") != null;
    protected static void HeadShot(World world, string name) => world.Find(name)!.GetComponent<Hit_Body>()!.HeadShotFun();
}
