/*
 * Shoots a gunman in missions whose rules differ and checks whether he topples as a physics body
 * or stays upright. Gunman writes the scene text, launches it, starts the mission and returns him
 * with his host. The tests then call BodyShotFun on his Hit_Body, let time run and read his
 * DeadWeight, tilt and position.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;

namespace Longshot.Game.Tests.Scenarios;

/// <summary>Characters that a body shot turns into loose physics bodies, in the missions whose rules say so.</summary>
public sealed class DeadWeightTests : LevelSceneTests
{
    // The scene takes the build index its mission's rules are keyed by: <paramref name="index"/> placeholders go first.
    private GameObject Gunman(string scene, int index, out GameHost host)
    {
        // With index 21 this registers S0 to S20, so the real scene lands at zero-based index 21.
        // Registering it earlier would give it another mission's rules.
        for (int i = 0; i < index; i++) _content.Scene("S" + i, "");
        _content.Scene(scene, """
              - name: Ground
                components:
                  - { type: BoxCollider, center: [0, -0.5, 0], size: [40, 1, 40] }
              - name: Gunman
                layer: 2
                position: [0, 0, 10]
                components:
                  - { type: KitCharacter, kind: Terrorist }
                  - type: Animator
                  - { type: CharacterAnimator, speeds: [0.2], clips: [aim_pistol] }
                  - type: KitHitZones
                  - { type: Hit_Body, obj1: User Interface }
                  - { type: Rigidbody, mass: 60, drag: 40, angularDrag: 1 }
                  - { type: CapsuleCollider, center: [0, 0.9, 0], height: 1.8, radius: 0.3 }
                  - type: DeadWeight

            """);
        host = _content.Launch(scene);
        host.RunSeconds(2.05f);
        host.World.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
        host.RunSeconds(1f);
        return host.World.Find("Gunman")!;
    }

    [Theory]
    [InlineData("Level19", 21, false)]
    [InlineData("Level21", 23, true)]
    public void A_body_shot_topples_the_gunman_away_from_the_shot_onto_the_ground(string scene, int index, bool stays)
    {
        var gunman = Gunman(scene, index, out var host);
        host.RunSeconds(1f);
        Assert.Equal(Vector3.UnitY, gunman.Transform.Up, new Vector3Comparer(0.01f));

        gunman.GetComponent<Hit_Body>()!.BodyShotFun();
        // The push is along +z, so falling away from the shot turns Up from (0, 1, 0) towards (0,
        // 0, 1). Up.Z above 0.95 means he lies within about 18 degrees of flat.
        gunman.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 3000));
        host.RunSeconds(2f);
        Assert.True(gunman.GetComponent<DeadWeight>()!.IsDown);
        Assert.True(gunman.Transform.Up.Z > 0.95f, $"fell towards {gunman.Transform.Up}");
        // The ground's top is at y = 0, so this range catches both sinking through it and hanging
        // above it.
        Assert.InRange(gunman.Transform.Position.Y, 0f, 0.5f);

        // This is 3.5 seconds after the hit, when the body is gone in Level19 but still active in
        // Level21.
        host.RunSeconds(1.5f);
        Assert.Equal(stays, gunman.ActiveSelf);
    }

    [Fact]
    public void Outside_those_missions_a_shot_gunman_plays_his_death_and_stays_upright_as_a_body()
    {
        var gunman = Gunman("Level20", 22, out var host);
        gunman.GetComponent<Hit_Body>()!.BodyShotFun();
        host.RunSeconds(1.5f);
        Assert.False(gunman.GetComponent<DeadWeight>()!.IsDown);
        Assert.Equal(Vector3.UnitY, gunman.Transform.Up, new Vector3Comparer(0.01f));
    }

    /// <summary>
    /// Closeness is not transitive, so the constant hash keeps vectors that compare equal from
    /// getting different codes.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
