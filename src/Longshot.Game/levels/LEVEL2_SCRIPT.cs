using System.Collections;
using Longshot.Engine;
using Longshot.Game.Weapon;

namespace Longshot.Game.Levels;

/// <summary>
/// A bomber and a gunman on their paths: a shot that finds both alive sends both running a second later,
/// and once one is down the other runs at once. The scene's <see cref="ENEMY_WALK"/> event sets them walking.
/// </summary>
public sealed class LEVEL2_SCRIPT : Component
{
    private const float Running = 2.1f;
    private const float ReactionDelay = 1f;

    /// <summary>The bomber's path follower.</summary>
    public PathFollower? enemy_spline;
    /// <summary>The gunman's path follower.</summary>
    public PathFollower? enemy_spline2;
    public Animator? bomb_Animater;
    public Animator? gun_animater;

    public static LEVEL2_SCRIPT? instance;

    protected override void Start()
    {
        GunHanddle.Gunfire = false;
        instance = this;
    }

    protected override void Update()
    {
        if (GunHanddle.Gunfire)
        {
            StartSequence(ShotReaction());
            GunHanddle.Gunfire = false;
        }
        bool bomberDown = CharacterSpeed.IsDown(bomb_Animater);
        bool gunmanDown = CharacterSpeed.IsDown(gun_animater);
        if (bomberDown && !gunmanDown) Run(enemy_spline2, gun_animater);
        else if (gunmanDown && !bomberDown) Run(enemy_spline, bomb_Animater);
    }

    /// <summary>Scene event: the pair sets out on its walk.</summary>
    public void ENEMY_WALK() => StartSequence(World.Scenes.ActiveName switch
    {
        "Level2" => WalkTogether(),
        "Level16" => WalkOneAfterTheOther(),
        _ => Nothing(),
    });

    private IEnumerator ShotReaction()
    {
        yield return new WaitSeconds(ReactionDelay);
        if (CharacterSpeed.IsDown(bomb_Animater) || CharacterSpeed.IsDown(gun_animater)) yield break;
        Run(enemy_spline, bomb_Animater);
        Run(enemy_spline2, gun_animater);
    }

    private IEnumerator WalkTogether()
    {
        yield return new WaitSeconds(5f);
        CharacterSpeed.Set(bomb_Animater, 5.1f);
        CharacterSpeed.Set(gun_animater, 5.1f);
        StartPath(enemy_spline);
        StartPath(enemy_spline2);
    }

    private IEnumerator WalkOneAfterTheOther()
    {
        yield return new WaitSeconds(8f);
        CharacterSpeed.Set(bomb_Animater, 5.1f);
        CharacterSpeed.Set(gun_animater, 1.2f);
        StartPath(enemy_spline2);
        yield return new WaitSeconds(2f);
        StartPath(enemy_spline);
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static void Run(PathFollower? path, Animator? animator)
    {
        StartPath(path);
        CharacterSpeed.Set(animator, Running);
    }

    private static void StartPath(PathFollower? path)
    {
        if (path != null) path.Enabled = true;
    }
}
