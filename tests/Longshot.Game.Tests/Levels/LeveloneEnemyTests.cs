/*
 * Walks a scripted soldier along a six-unit path into a marker and reads the gait value its
 * Animator is left with. The row whose tag is not CubeAnim is the control: same collision, but the
 * value set by the test must survive.
 */
using Longshot.Engine;

namespace Longshot.Game.Tests.Levels;

public sealed class LeveloneEnemyTests : LevelSceneTests
{
    [Theory]
    [InlineData("CubeAnim", 0.2f)]
    [InlineData("Untagged", 1.2f)]
    public void Walking_into_a_marker_tagged_CubeAnim_stands_the_walker_still(string tag, float expected)
    {
        // The walker heads for z 6, and the marker's near face is at 3 - 0.25 = 2.75, so the
        // capsule of radius 0.3 meets it at about z 2.45.
        _content.Scene("Walk", $"""
              - name: Path
                components:
                  - type: WaypointPath
                children:
                  - name: A
                  - name: B
                    position: [0, 0, 6]
              - name: Walker
                components:
                  - type: Rigidbody
                    isKinematic: true
                  - type: CapsuleCollider
                    center: [0, 0.9, 0]
                    height: 1.8
                    radius: 0.3
                  - type: KitCharacter
                    kind: Soldier
                  - type: PathFollower
                    path: Path
                  - type: LeveloneEnemy
              - name: Marker
                tag: {tag}
                position: [0, 1, 3]
                components:
                  - type: Rigidbody
                    useGravity: false
                  - type: BoxCollider
                    size: [2, 2, 0.5]

            """);
        var host = _content.Launch("Walk");
        var animator = host.World.Find("Walker")!.GetComponentInChildren<Animator>()!;
        // Set by hand so the Untagged row has a known value to keep.
        animator.SetFloat("Speed", 1.2f);
        host.RunSeconds(2.5f);
        Assert.Equal(expected, animator.GetFloat("Speed"));
    }
}
