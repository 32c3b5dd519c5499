/*
 * Puts bystanders, dogs and props into small scenes, starts the mission and watches how they move
 * and react. Started is the shared entry; TwoWalkInto and DogRun build on it for the guarded lines
 * and the attack dogs. Path followers are off in the scenes and switched on after the start, so
 * distances and speeds give the expected moments. The tests then run until a condition holds or a
 * time limit passes, and assert the outcome.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Actors;
using Longshot.Game.Levels;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Levels;

namespace Longshot.Game.Tests.Scenarios;

/// <summary>Bystanders, dogs and props of the late missions: places no civilian may reach, walkers, a crowd, attack dogs, a crash.</summary>
public sealed class BystanderTests : LevelSceneTests
{
    /// <summary>
    /// The objects always go into a scene named Level19, whatever the test is about. Gamestart is
    /// called on the interface after 2.05 s, and only then does the test take over.
    /// </summary>
    private GameHost Started(string objects)
    {
        _content.Scene("Level19", objects);
        var host = _content.Launch("Level19");
        host.RunSeconds(2.05f);
        host.World.Find("User Interface")!.GetComponent<UserInterface>()!.Gamestart();
        return host;
    }

    /// <summary>Two walkers of the given root tags, one after the other, into a trigger carrying <paramref name="guard"/>.</summary>
    private GameHost TwoWalkInto(string guard, string firstTag, string secondTag)
    {
        // Second starts 4 behind First, so the two reach the line at z 4.5 one after the other and
        // not in the same frame.
        var host = Started(Cast.Path("P1", 0, 0) + Cast.Path("P2", 0, -4) +
            Cast.Character("First", 0, 0, tag: firstTag, path: "P1", extra: Body) +
            Cast.Character("Second", 0, -4, tag: secondTag, path: "P2", extra: Body) + $$"""
              - name: Line
                position: [0, 1, 5]
                components:
                  - { type: BoxCollider, isTrigger: true, size: [3, 3, 1] }
                  - type: {{guard}}

            """);
        // Both are released together, which keeps First in the lead.
        foreach (var walker in new[] { "First", "Second" }) host.World.Find(walker)!.GetComponent<PathFollower>()!.Enabled = true;
        return host;
    }

    /// <summary>
    /// CheckEnd guards against civilians and Chk_Villianend against the boss. The rows that must
    /// not fail send in two bodies with other tags, among them the one that the opposite guard
    /// would fail on.
    /// </summary>
    [Theory]
    [InlineData("CheckEnd", "Civilian", "Untagged", true)]
    [InlineData("CheckEnd", "Untagged", "Boss", false)]
    [InlineData("Chk_Villianend", "Boss", "Civilian", true)]
    [InlineData("Chk_Villianend", "Civilian", "Enemy", false)]
    public void A_forbidden_line_fails_the_mission_only_for_the_body_it_guards_against(string guard, string firstTag, string secondTag, bool fails)
    {
        var host = TwoWalkInto(guard, firstTag, secondTag);
        host.RunSeconds(5f);
        Assert.Equal(fails, FailShown(host.World));
    }

    [Fact]
    public void A_second_civilian_reaching_the_line_raises_no_second_fail()
    {
        var host = TwoWalkInto("CheckEnd", "Civilian", "Civilian");
        // touchbody turns true at the first crossing; stopping there leaves the second civilian
        // still on his way. The short run after it gives the panel time to appear.
        host.RunUntil(() => CheckEnd.touchbody, 5f);
        host.RunSeconds(0.3f);
        Assert.True(FailShown(host.World));
        // Dismiss the panel: the second civilian crossing later must not raise it again.
        host.World.Find("FailPanel(Clone)")!.SetActive(false);
        // Three seconds let the second civilian cross. Find skips the dismissed panel, so a result
        // here could only be one that is showing again.
        host.RunSeconds(3f);
        Assert.Null(host.World.Find("FailPanel(Clone)"));
    }

    [Fact]
    public void The_passenger_walks_to_his_first_point_then_his_second_and_leaves()
    {
        var host = Started("""
              - { name: Corner, position: [0, 0, 8] }
              - { name: Exit, position: [6, 0, 8] }
              - name: Walker
                components:
                  - { type: Animator }
                  - { type: passenger, points: [Corner, Exit], speed: 2 }

            """);
        var world = host.World;
        // The reference is kept because Find would no longer return him once he has left.
        var legs = world.Find("Walker")!;
        var walker = legs.GetComponent<passenger>()!;
        Assert.True(walker.iswalk);
        Assert.Equal("Corner", walker.destination!.Name);
        host.RunUntil(() => walker.destination!.Name == "Exit", 4f);
        // He turns to the next point within 1 of the corner and does not step exactly onto it.
        Assert.InRange(legs.Transform.Position.Z, 7f, 8f);
        Assert.True(legs.ActiveSelf);
        // The second leg is about 6 long and ends within 1 of the exit, so at speed 2 it needs
        // about 2.5 s.
        host.RunSeconds(3f);
        Assert.False(legs.ActiveSelf);
        Assert.InRange(legs.Transform.Position.X, 5f, 6f);
    }

    /// <summary>
    /// An animator that is asked for an unknown parameter leaves a line in the log and nothing else
    /// to see, so the test searches the log.
    /// </summary>
    [Fact]
    public void A_kit_passenger_walks_without_asking_his_animator_for_a_parameter_it_lacks()
    {
        var host = Started(Cast.Character("Passer-by", 0, 0, kind: "CivilianMan", tag: "Civilian",
            extra: "      - { type: passenger, points: [Corner, Exit], speed: 2 }\n") +
            "  - { name: Corner, position: [0, 0, 8] }\n  - { name: Exit, position: [6, 0, 8] }\n");
        host.RunSeconds(1f);
        Assert.True(host.World.Find("Passer-by")!.GetComponent<passenger>()!.iswalk);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Contains("has no parameter", StringComparison.Ordinal));
    }

    /// <summary>
    /// The count is drawn from 0 to 10 while there are twelve members, so the last two stay still
    /// in every round.
    /// </summary>
    [Fact]
    public void The_crowd_animates_a_leading_run_of_none_to_ten_of_its_members_anew_every_two_and_a_half_seconds()
    {
        var members = string.Concat(Enumerable.Range(0, 12).Select(i => $"  - {{ name: M{i}, components: [{{ type: Animator }}] }}\n"));
        var host = Started(members + "  - name: Crowd\n    components:\n      - { type: protesters, anim: [" +
            string.Join(", ", Enumerable.Range(0, 12).Select(i => "M" + i)) + "] }\n");
        var world = host.World;
        var crowd = world.Find("Crowd")!.GetComponent<protesters>()!;
        var seen = new HashSet<int>();
        for (int round = 0; round < 300; round++)
        {
            var animated = crowd.anim.Select(a => a.Enabled).ToArray();
            Assert.InRange(crowd.temp, 0, 10);
            // With temp at 3, M0 to M2 must be animated and M3 to M11 not: always a run from the
            // front, with no gaps.
            Assert.Equal(Enumerable.Range(0, 12).Select(i => i < crowd.temp).ToArray(), animated);
            // Each round must leave the next one scheduled, or the crowd would freeze.
            Assert.True(crowd.IsScheduled(nameof(protesters.StartProtesting)));
            seen.Add(crowd.temp);
            // Calling the round directly avoids waiting out 300 intervals of play; that many draws
            // make it very likely that both ends, 0 and 10, turn up.
            crowd.StartProtesting();
        }
        Assert.Contains(0, seen);
        Assert.Contains(10, seen);
    }

    /// <summary>
    /// The controller is a YAML mapping put in as text. The bite sphere reaches 1.2 ahead of the
    /// dog and the victim's near side is at z 5.65, so they touch with the dog near z 4.45, about
    /// 1.5 s into the run at speed 3.
    /// </summary>
    private GameHost DogRun(string controller)
    {
        var host = Started(Cast.Path("DogPath", 0, 0) + $$"""
              - name: Victim
                position: [0, 0, 6]
                components:
                  - { type: CapsuleCollider, center: [0, 0.9, 0], height: 1.8, radius: 0.35 }
              - name: Dog
                components:
                  - { type: KitCharacter, kind: Dog }
                  - type: Animator
                  - { type: CharacterAnimator, speeds: [0.2], clips: [dog_walk] }
                  - { type: Animation, clips: [attack 3, death], playAutomatically: false }
                  - { type: Rigidbody, isKinematic: true }
                  - { type: BoxCollider, center: [0, 0.5, 0], size: [0.5, 0.9, 1.1] }
                  - { type: PathFollower, path: DogPath, speed: 3, enabled: false }
                  - {{controller}}
                children:
                  - name: Bite Range
                    components:
                      - { type: SphereCollider, isTrigger: true, center: [0, 0.5, 0.6], radius: 0.6 }

            """);
        host.World.Find("Dog")!.GetComponent<PathFollower>()!.Enabled = true;
        return host;
    }

    /// <summary>
    /// Dogcontrollers is told its victim by name while Dogcontroller is given none, yet both must
    /// behave alike.
    /// </summary>
    [Theory]
    [InlineData("{ type: Dogcontroller }")]
    [InlineData("{ type: Dogcontrollers, other: Victim }")]
    public void The_dog_runs_at_its_victim_stops_and_lunges_and_a_bullet_kills_it(string controller)
    {
        var host = DogRun(controller);
        var world = host.World;
        var dog = world.Find("Dog")!;
        var clips = dog.GetComponent<Animation>()!;
        host.RunUntil(() => clips.IsPlaying("attack 3"), 6f);
        Assert.True(dog.GetComponent<PathFollower>()!.IsPaused);
        // The walk belongs to the Animator and the lunge to the Animation component, so the first
        // is switched off when the second takes over.
        Assert.False(dog.GetComponent<Animator>()!.Enabled);
        // By the geometry the gap is about 1.55; the range leaves room for the distance covered in
        // a frame.
        Assert.InRange(Vector3.Distance(dog.Transform.Position, world.Find("Victim")!.Transform.Position), 0.5f, 2f);

        // The hit is delivered by hand with empty arguments, so the dog's death must not depend on
        // who fired or where the bullet struck.
        dog.GetComponent<AttackDog>()!.OnHit(default, null!);
        host.Step();
        Assert.True(clips.IsPlaying("death"));
        // A second later the attack must not have come back over the death clip.
        host.RunSeconds(1f);
        Assert.False(clips.IsPlaying("attack 3"));
        Assert.True(dog.GetComponent<AttackDog>()!.isDead);
    }

    /// <summary>
    /// The car's front is 2 ahead of its origin and the hydrant's near face is at z 4.8, so they
    /// meet after about 0.7 s at speed 4. The post stands at x 3, clear of the car's side at 0.9.
    /// </summary>
    [Fact]
    public void The_car_that_strikes_the_hydrant_sets_it_spraying_and_its_driver_steps_out_two_seconds_later()
    {
        var host = Started(Cast.Path("Road", 0, 0) + """
              - { name: Spray, active: false }
              - { name: Driver, active: false }
              - name: Hydrant_1
                position: [0, 0.4, 5]
                components:
                  - { type: BoxCollider, size: [0.4, 0.8, 0.4] }
              - name: Post
                position: [3, 0.4, 5]
                components:
                  - { type: BoxCollider, size: [0.4, 0.8, 0.4] }
              - name: Car
                position: [0, 0, 0]
                components:
                  - { type: Rigidbody, isKinematic: true }
                  - { type: BoxCollider, isTrigger: true, center: [0, 0.7, 0], size: [1.8, 1.4, 4] }
                  - { type: PathFollower, path: Road, speed: 4, enabled: false }
                  - { type: Accident, SteamSpray: Spray, driver: Driver }

            """);
        var world = host.World;
        world.Find("Car")!.GetComponent<PathFollower>()!.Enabled = true;
        // Both start inactive, so they are fetched with FindByPath, as Find would return null.
        var spray = world.FindByPath("Spray")!;
        var driver = world.FindByPath("Driver")!;
        host.RunUntil(() => spray.ActiveSelf, 3f);
        Assert.True(spray.ActiveSelf);
        // The driver is checked 1.8 s and 2.2 s after the spray starts, on either side of his
        // two-second delay.
        host.RunSeconds(1.8f);
        Assert.False(driver.ActiveSelf);
        host.RunSeconds(0.4f);
        Assert.True(driver.ActiveSelf);
    }
}
