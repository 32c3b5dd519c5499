/*
 * Checks that animation clips, animator controllers and scene components load from YAML, and that
 * bad files are refused with a message giving file and line. The constructor makes a temporary
 * content folder with animations and animators inside, Write fills it, and NewDataWorld returns a
 * world whose ContentRoot points there. Tests write their files first, then look clips up by name
 * or run frames with the fixture's Run. Clips registered in code stand beside the ones from files,
 * which is how the idle state gets its clip.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Engine.Tests.Animation.AnimationFixture;

namespace Longshot.Engine.Tests.Animation;

public sealed class AnimationDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder and Dispose
    /// removes only that one.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "longshot-anim-" + Guid.NewGuid().ToString("N"));

    public AnimationDataTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "animations"));
        Directory.CreateDirectory(Path.Combine(_root, "animators"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string folder, string file, string text) => File.WriteAllText(Path.Combine(_root, folder, file), text);

    /// <summary>
    /// NewWorld turns RethrowExceptions on, so a loading error in a frame fails the test unless the
    /// test turns it off.
    /// </summary>
    private World NewDataWorld()
    {
        var world = NewWorld();
        world.Scenes.ContentRoot = _root;
        return world;
    }

    /// <summary>
    /// Keys are time first, then x, y, z: the leg swings from 20 to -20 degrees at half time and
    /// back, so the loop closes without a jump. The event at 0.5 calls the method Step with "L".
    /// </summary>
    private const string Walk = """
        length: 1
        loop: true
        curves:
          - path: Hips/LeftUpperLeg
            rotation: [[0, 20, 0, 0], [0.5, -20, 0, 0], [1, 20, 0, 0]]
          - path: ""
            position: [[0, 0, 0, 0], [1, 0, 0, 0]]
        events:
          - time: 0.5
            method: Step
            string: L
        """;

    /// <summary>
    /// No file supplies the idle clip, so a test using this controller must register one in code.
    /// The durations of 0 make a state change complete at once, with no fade to wait for.
    /// </summary>
    private const string Soldier = """
        parameters:
          Speed: float
          Dead: { type: bool, default: false }
        default: idle
        states:
          - name: idle
            clip: idle
          - name: walk
            clip: walk
            speed: 1
        transitions:
          - from: idle
            to: walk
            duration: 0
            conditions: ["Speed > 1"]
          - from: any
            to: idle
            duration: 0
            conditions: ["Dead"]
        """;

    [Fact]
    public void Clips_and_controllers_load_from_files_beside_clips_registered_in_code()
    {
        Write("animations", "walk.yaml", Walk);
        Write("animators", "soldier.yaml", Soldier);
        var world = NewDataWorld();
        world.Animation.Clips.Register(Hold("idle", 0f));

        var walk = world.Animation.Clips.Get("walk");
        // The second lookup must return the same object, not a clip parsed again.
        Assert.Same(walk, world.Animation.Clips.Get("walk"));
        Assert.True(walk.Loop);
        Assert.Equal(2, walk.Curves.Count);
        Assert.Equal("L", walk.Events[0].StringArgument);

        var rig = Rig(world);
        var probe = rig.AddComponent<EventProbe>();
        var animator = rig.AddComponent<Animator>();
        animator.controller = "soldier";
        world.Tick(Frame);
        animator.SetFloat("Speed", 2f);
        // These 15 frames bring walk to about 0.25 s, midway between the keys at 0 and 0.5.
        Run(world, 0.25f);

        Assert.Equal("walk", animator.CurrentStateName);
        var leg = rig.Transform.Find("Hips/LeftUpperLeg")!;
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99 allows about 16 degrees. A leg still at 20 degrees would give cos 10° = 0.985 and
        // fail.
        Assert.True(Quaternion.Dot(leg.LocalRotation, MathEx.Euler(new Vector3(0, 0, 0))) > 0.99f); // half way from 20 to -20
        // Another 18 frames make about 0.55 s: past the event at 0.5 but short of the loop's end,
        // hence exactly one call.
        Run(world, 0.3f);
        Assert.Equal(["Step L"], probe.Calls);
    }

    [Fact]
    public void Several_clips_may_share_one_file_and_names_are_listed()
    {
        Write("animations", "rifle.yaml", """
            clips:
              - name: rifle_aim
                length: 0.5
                curves: [{ path: "", scale: [[0, 1, 1, 1]] }]
              - name: rifle_fire
                length: 0.2
                curves: [{ path: "", quaternion: [[0, 0, 0, 0, 1]] }]
            """);
        var lib = NewDataWorld().Animation.Clips;
        // Lookup goes by clip name, not file name: rifle_fire is found although only rifle.yaml
        // exists.
        Assert.Equal(0.2f, lib.Get("rifle_fire").Length);
        Assert.Equal(["rifle_aim", "rifle_fire"], lib.Names());
        // An unknown name raises KeyNotFoundException, unlike a file with bad content, which
        // raises AnimationDataException.
        Assert.Throws<KeyNotFoundException>(() => lib.Get("nothing"));
    }

    [Theory]
    [InlineData("length: 1\ncurves:\n  - path: Hips\n    rotation: [[0, 1, 2]]\n", "bad.yaml:4", "expected 4 numbers")]
    [InlineData("length: 0\n", "bad.yaml:1", "above 0")]
    [InlineData("length: 1\nloop: maybe\n", "bad.yaml:2", "not true or false")]
    [InlineData("length: 1\nspeed: 2\n", "bad.yaml:2", "unknown key 'speed'")]
    [InlineData("length: 1\ncurves:\n  - path: Hips\n    position: [[0.5, 0, 0, 0], [0.2, 1, 1, 1]]\n", "bad.yaml:4", "rise in time")]
    [InlineData("length: 1\nevents:\n  - time: 2\n    method: Hit\n", "bad.yaml:3", "normalised")]
    [InlineData("length: [1\n", "bad.yaml:", "not valid YAML")]
    public void Bad_clip_files_are_refused_naming_file_and_line(string text, string where, string problem)
    {
        Write("animations", "bad.yaml", text);
        var ex = Assert.Throws<AnimationDataException>(() => NewDataWorld().Animation.Clips.Get("bad"));
        Assert.Contains(where, ex.Message, StringComparison.Ordinal);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These rows are valid YAML with wrong meaning: a transition to a state that does not exist, a
    /// condition on an undeclared parameter, a bool compared with a number. The reported line is
    /// that of the transition or declaration, so the third row, with its transition on the fourth
    /// line, expects bad.yaml:4.
    /// </summary>
    [Theory]
    [InlineData("states: [{ name: idle }]\ntransitions:\n  - { from: idle, to: run }\n", "bad.yaml:3", "no state 'run'")]
    [InlineData("states: [{ name: idle }]\ntransitions:\n  - { from: any, to: idle, conditions: [\"Speed > 1\"] }\n", "bad.yaml:3", "no parameter 'Speed'")]
    [InlineData("parameters: { Dead: bool }\nstates: [{ name: idle }]\ntransitions:\n  - { from: any, to: idle, conditions: [\"Dead > 1\"] }\n", "bad.yaml:4", "cannot be tested")]
    [InlineData("parameters: { Speed: double }\nstates: [{ name: idle }]\n", "bad.yaml:1", "not float, int, bool or trigger")]
    [InlineData("parameters: { Speed: float }\nstates: [{ name: idle }]\ntransitions:\n  - { from: idle, to: idle, conditions: [\"Speed >> 1\"] }\n", "bad.yaml:4", "'Speed >> 1'")]
    [InlineData("states: []\n", "bad.yaml:1", "at least one state")]
    public void Bad_controller_files_are_refused_naming_file_and_line(string text, string where, string problem)
    {
        Write("animators", "bad.yaml", text);
        var ex = Assert.Throws<AnimationDataException>(() => NewDataWorld().Animation.Controllers.Get("bad"));
        Assert.Contains(where, ex.Message, StringComparison.Ordinal);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Scene_files_set_up_players_and_a_path_walker_by_field_name()
    {
        Write("animations", "walk.yaml", Walk);
        Write("animators", "soldier.yaml", Soldier);
        string scene = Path.Combine(_root, "guard.yaml");
        File.WriteAllText(scene, """
            objects:
              - name: Route
                components: [{ type: WaypointPath }]
                children:
                  - { name: A, position: [0, 0, 0] }
                  - { name: B, position: [0, 0, 4] }
              - name: Guard
                components:
                  - { type: Animator, controller: soldier, updateMode: UnscaledTime, applyRootMotion: false }
                  - { type: PathFollower, path: Route, speed: 4, loop: false, faceDirection: true, turnSpeed: 0 }
                children:
                  - name: Hips
                    children: [{ name: LeftUpperLeg }]
              - name: Flag
                components:
                  - { type: Animation, clips: [walk], clip: walk, playAutomatically: true, cullingType: AlwaysAnimate }
            """);
        var world = NewDataWorld();
        // Registered before the scene loads, because the guard's controller names idle and no such
        // file is written.
        world.Animation.Clips.Register(Hold("idle", 0f));
        world.Scenes.LoadAdditive(scene);
        Run(world, 0.5f);

        var guard = world.Find("Guard")!;
        // Nothing sets Speed, so "Speed > 1" does not hold and the guard stays in idle.
        Assert.Equal("idle", guard.GetComponent<Animator>()!.CurrentStateName);
        // At speed 4 for 0.5 s the guard covers 2 of the 4 units from A to B; the last argument
        // compares to two decimals.
        Assert.Equal(2f, guard.Transform.Position.Z, 2);
        // The type is written Engine.Animation because plain Animation means this test namespace
        // here.
        Assert.True(world.Find("Flag")!.GetComponent<Engine.Animation>()!.IsPlaying("walk"));
    }

    [Fact]
    public void An_animator_whose_clip_file_is_refused_reports_it_once_and_then_stands_still()
    {
        Write("animations", "walk.yaml", "length: -1\n");
        Write("animators", "soldier.yaml", "default: walk\nstates:\n  - { name: walk, clip: walk }\n");
        var world = NewDataWorld();
        // With rethrowing on, the refused clip would end the test with an exception instead of a
        // log line.
        world.RethrowExceptions = false;
        var rig = Rig(world);
        rig.AddComponent<Animator>().controller = "soldier";

        Run(world, 0.5f);

        // After 30 frames a message logged per frame would appear many times; Single demands one.
        Assert.Single(world.Log.Lines, l => l.Contains("walk.yaml:1: clip 'walk': length must be above 0", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("IndexOutOfRange", StringComparison.Ordinal));
    }
}
