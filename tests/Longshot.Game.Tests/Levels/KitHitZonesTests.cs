/*
 * Builds a soldier from the kit with hit zones and checks, after one step, that each tagged
 * collider in the hierarchy carries a Hit_Normal pointing back to the target and that Hit_Body has
 * the character's animator.
 */
using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Tests.Levels;

public sealed class KitHitZonesTests : LevelSceneTests
{
    [Fact]
    public void The_built_characters_colliders_route_strikes_to_the_hooks_character_logic()
    {
        _content.Scene("Range", """
              - name: Target
                components:
                  - type: KitCharacter
                    kind: Soldier
                  - type: KitHitZones
                  - type: Hit_Body
                  - type: BoxCollider

            """);
        var host = _content.Launch("Range");
        host.Step();
        var target = host.World.Find("Target")!;

        var zones = target.GetComponentsInChildren<Hit_Normal>(true);
        // Sorted because only the tags and their number matter, not the order of the hierarchy.
        Assert.Equal(["Enemy", "Enemy", "Enemy", "Head"], zones.Select(z => z.Tag).Order());
        Assert.All(zones, z => Assert.Same(target, z.RootObject));
        Assert.Null(target.GetComponent<Hit_Normal>());   // the untagged collider of the hook's own object gets none
        Assert.Same(target.GetComponentInChildren<Animator>(), target.GetComponent<Hit_Body>()!.EnemyAnim);
    }
}
