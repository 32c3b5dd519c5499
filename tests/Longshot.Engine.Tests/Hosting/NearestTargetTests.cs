/*
 * Runs short play scripts against a small scene and checks which target the "nearest" commands
 * choose and what happens when there is none. Play loads the scene, runs the script on a host and
 * returns the host with the scene's RigProbe, which records each aim point and counts shots.
 * Misspelt commands never get that far, because parsing refuses them.
 */
using System.Numerics;
using Longshot.Engine.Tests.Scenes;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>"aim nearest TAG" and "fire nearest TAG": scripts take on targets that appear where chance puts them.</summary>
[Collection("class-wide fields")]
public class NearestTargetTests
{
    /// <summary>
    /// Near lies about 10.8 from the origin and Far 30. The two closer objects must both be passed
    /// over: one is inactive, the other has a different tag.
    /// </summary>
    private const string Range = """
        objects:
          - name: Rig
            components:
              - type: RigProbe
          - { name: Far, tag: Finish, position: [0, 0, 30] }
          - { name: Near, tag: Finish, position: [4, 0, 10] }
          - { name: Nearer but hidden, tag: Finish, active: false, position: [0, 0, 2] }
          - { name: Other, tag: Respawn, position: [0, 0, 1] }
        """;

    private static (GameHost Host, RigProbe Rig) Play(string script)
    {
        // The fixture is disposed when this method returns; the tests afterwards use only the
        // loaded world and its log.
        using var fx = new SceneFixture("Range").Scene("Range", Range);
        var host = new GameHost(fx.NewWorld());
        host.LoadScene("Range");
        new ScriptRunner(host).Run(PlayScript.Parse("p", script));
        return (host, host.World.FindObjectOfType<RigProbe>()!);
    }

    [Fact]
    public void Aim_and_fire_nearest_take_the_closest_active_object_with_the_tag()
    {
        var (_, rig) = Play("aim nearest Finish\nfire nearest Finish\n");
        // Two aim points from two commands show that "fire nearest" aims at the target itself
        // before its single shot.
        Assert.Equal([new Vector3(4, 0, 10), new Vector3(4, 0, 10)], rig.AimedAt);
        Assert.Equal(1, rig.Shots);
    }

    [Fact]
    public void With_nothing_tagged_the_view_stays_no_round_is_fired_and_the_log_says_why()
    {
        var (host, rig) = Play("aim nearest Untagged-none\nfire nearest Untagged-none\nfire\n");
        Assert.Empty(rig.AimedAt);
        // The one shot comes from the plain "fire" at the end, which proves that the script
        // carries on after the two commands found nothing.
        Assert.Equal(1, rig.Shots);
        Assert.Contains(host.World.Log.Lines, l => l.Contains("fire nearest Untagged-none: nothing with that tag is active", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each message gives the script name and line, quotes the faulty command and lists the
    /// accepted forms.
    /// </summary>
    [Theory]
    [InlineData("aim closest Finish\n", "p:1: 'aim closest Finish' should be 'aim TARGET' or 'aim nearest TAG'")]
    [InlineData("fire Finish\n", "p:1: 'fire Finish' should be 'fire' or 'fire nearest TAG'")]
    [InlineData("fire nearest\n", "p:1: 'fire nearest' should be 'fire' or 'fire nearest TAG'")]
    public void A_misspelt_nearest_form_is_refused(string text, string expected)
    {
        var ex = Assert.Throws<ScriptException>(() => PlayScript.Parse("p", text));
        Assert.StartsWith(expected, ex.Message, StringComparison.Ordinal);
    }
}

/// <summary>A player rig that records where scripts aim it and how often they fire.</summary>
public sealed class RigProbe : Component, IPlayerControls
{
    public List<Vector3> AimedAt { get; } = new();
    public int Shots { get; private set; }

    public void AimAt(Vector3 point) => AimedAt.Add(point);
    /// <summary>
    /// Look and Zoom are there to satisfy the interface; these scripts use neither, so nothing is
    /// recorded.
    /// </summary>
    public void Look(float yaw, float pitch) { }
    public void Fire() => Shots++;
    public void Zoom(int step) { }
}
