/*
 * Checks how missions open: an intro camera, three typed briefings and two standalone text
 * writers. Held and RifleRack supply the objects an opening takes over, and Slots finishes the
 * opening component with its guns. An opening first shows Gameplay, Player and PauseBtn, then a
 * second later Canvas2 and the working guns, and AssertHandedOver checks both stages. Each
 * briefing type has a static help flag, set before launch, that decides between typing the message
 * and handing over at once.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Levels;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Openings;

public sealed class OpeningTests : LevelSceneTests
{
    /// <summary>
    /// Yields lines such as "gun1: Rifles/R1", indented to continue a component's fields, so it
    /// must directly follow the opening component at the end of the scene text.
    /// </summary>
    private static string Slots => string.Concat(Enumerable.Range(1, 6).Select(i => $"        gun{i}: Rifles/R{i}\n"));

    /// <summary>
    /// The four held objects begin inactive, so finding one means that an opening switched it on.
    /// The music has playOnAwake off, so it plays only if something starts it.
    /// </summary>
    private const string Held = """
          - name: Gameplay
            active: false
          - name: Player
            active: false
          - name: PauseBtn
            active: false
          - name: Canvas2
            active: false
          - name: soundController
            components:
              - type: AudioSource
                clip: Kit/MusicMission
                playOnAwake: false

        """;

    /// <summary>
    /// The first three must show at either stage; armed tells whether the second stage, with
    /// Canvas2 and the guns, must have come or must still be waiting.
    /// </summary>
    private static void AssertHandedOver(World world, bool armed)
    {
        Assert.NotNull(world.Find("Gameplay"));
        Assert.NotNull(world.Find("Player"));
        Assert.NotNull(world.Find("PauseBtn"));
        Assert.Equal(armed, world.Find("Canvas2") != null);
        Assert.All(Guns(world), g => Assert.Equal(armed, g.Enabled));
    }

    // The scenes carry no mission name, so the objective panel freezes nothing while the openings run.
    [Fact]
    public void The_intro_camera_shows_eight_seconds_then_hands_over_and_arms_a_second_later()
    {
        _content.Scene("Intro", Held + RifleRack + """
              - name: IntroCam
                active: false
              - name: Opening
                components:
                  - type: StartManagerLeveltwo
                    camerea: IntroCam
                    gamePlay: Gameplay
                    player: Player
                    pause: PauseBtn
                    canvas2: Canvas2

            """ + Slots);
        // A saved volume of 0.3 lets the test tell a volume taken from the settings from a default
        // one.
        var host = _content.Launch("Intro", w => w.Saved().sound = 0.3f);
        var world = host.World;
        host.Step();
        Assert.Equal(0.3f, world.Find("soundController")!.GetComponent<AudioSource>()!.volume);
        Assert.NotNull(world.Find("IntroCam"));
        // Just short of eight seconds the player must still be hidden; the next 0.2 s crosses the
        // limit.
        host.RunSeconds(7.9f);
        Assert.Null(world.Find("Player"));

        host.RunSeconds(0.2f);
        Assert.Null(world.Find("IntroCam"));
        AssertHandedOver(world, armed: false);
        host.RunSeconds(1f);
        AssertHandedOver(world, armed: true);
        // The opening has hidden itself once its work is done.
        Assert.Null(world.Find("Opening"));
    }

    /// <summary>
    /// The type goes into the scene as text. StartManagerLevelthree gets no panel line, as its
    /// briefing has none, and the quotes round the message keep an empty one valid YAML. The before
    /// action runs ahead of the scene, which is when the help flags have to be set.
    /// </summary>
    private GameHost Briefing(string type, string message, Action<World>? before = null)
    {
        _content.Scene("Briefing", Held + RifleRack + $$"""
              - name: Panel
              - name: PlayBtn
              - name: Label
                components:
                  - type: Text
              - name: Opening
                components:
                  - type: {{type}}
                    gamePlay: Gameplay
                    player: Player
                    pause: PauseBtn
                    canvas2: Canvas2
                    playBtn: PlayBtn
                    {{(type == "StartManagerLevelthree" ? "" : "panel: Panel")}}
                    cam: Opening
                    AllText: Label
                    message: "{{message}}"
                    typingSound: Kit/TypingClick

            """ + Slots);
        return _content.Launch("Briefing", before);
    }

    /// <summary>
    /// These strings are component type names in the scene text, so their spelling must match the
    /// classes exactly.
    /// </summary>
    public static TheoryData<string> Briefings => new() { "StartManagerLevelthree", "StartMangarLevelFour", "startmangaerlevelfive" };

    [Theory]
    [MemberData(nameof(Briefings))]
    public void Without_the_help_flag_a_briefing_hands_over_at_once_and_arms_a_second_later(string type)
    {
        var host = Briefing(type, "Stop him");
        var world = host.World;
        host.Step();
        AssertHandedOver(world, armed: false);
        // The label stays empty, which proves the message was skipped and not typed in a flash.
        Assert.Equal("", world.Find("Label")!.GetComponent<Text>()!.text);
        host.RunSeconds(1f);
        AssertHandedOver(world, armed: true);
        // The third mission's manager puts itself away; the others stay, idle.
        Assert.Equal(type != "StartManagerLevelthree", world.Find("Opening") != null);
    }

    /// <summary>
    /// The fifth mission's briefing waits 2 s between letters, ten times as long as the other two.
    /// </summary>
    [Theory]
    [InlineData("StartManagerLevelthree", 0.2f)]
    [InlineData("StartMangarLevelFour", 0.2f)]
    [InlineData("startmangaerlevelfive", 2f)]
    public void With_the_help_flag_the_briefing_types_with_a_click_a_letter_and_its_play_button_hands_over(string type, float letterPause)
    {
        var host = Briefing(type, "Go", w => SetHelp(type, true));
        var world = host.World;
        var label = world.Find("Label")!.GetComponent<Text>()!;
        host.Step();
        // The flag is spent on the first frame, so a later load of the scene would skip the
        // briefing.
        Assert.False(Help(type));
        Assert.Null(world.Find("PlayBtn"));
        Assert.Null(world.Find("PauseBtn"));
        Assert.Null(world.Find("Gameplay"));

        // One letter has appeared but not two. With a 0.2 s pause, the first therefore comes no
        // sooner than about 0.35 s in, after an initial wait.
        host.RunSeconds(0.55f);
        Assert.NotNull(world.Find("Panel"));
        Assert.Equal("G", label.text);
        Assert.Null(world.Find("PlayBtn"));
        host.RunSeconds(letterPause);
        Assert.Equal("Go", label.text);
        // The button comes with the last letter, so a player cannot start before the message is
        // complete.
        Assert.NotNull(world.Find("PlayBtn"));
        Assert.Equal(2, Recorder(world).Played.Count(p => p.Clip == "Kit/TypingClick"));
        Assert.True(world.Find("soundController")!.GetComponent<AudioSource>()!.isPlaying);

        // TypedBriefingStart is the type all three briefings can be found by; the call stands in
        // for pressing the play button.
        world.FindObjectOfType<TypedBriefingStart>()!.GamePlayActive();
        host.Step();
        AssertHandedOver(world, armed: false);
        // The third mission's briefing has no panel of its own: its label stands on the scene.
        Assert.Equal(type == "StartManagerLevelthree", world.Find("Panel") != null);
        host.RunSeconds(1.05f);
        AssertHandedOver(world, armed: true);
    }

    /// <summary>
    /// With no letter to type, the button does not come, and since it is the way on, the gameplay
    /// stays held.
    /// </summary>
    [Fact]
    public void An_empty_briefing_never_shows_its_play_button()
    {
        var host = Briefing("StartMangarLevelFour", "", _ => StartMangarLevelFour.help = true);
        host.RunSeconds(5f);
        Assert.Null(host.World.Find("PlayBtn"));
        Assert.Null(host.World.Find("Gameplay"));
    }

    [Fact]
    public void The_back_key_during_the_third_missions_briefing_goes_to_the_menu()
    {
        // The menu scene must exist before the key is pressed, or there would be nothing to load.
        _content.Scene("Menu", "  - name: MenuMarker\n");
        var host = Briefing("StartManagerLevelthree", "Wait", _ => StartManagerLevelthree.help = true);
        host.Step();
        host.Input.PressKey("escape");
        host.Step(2);
        Assert.Equal("Menu", host.World.Scenes.ActiveName);
        Assert.NotNull(host.World.Find("MenuMarker"));
    }

    /// <summary>
    /// The first letter appears on the first frame and the others at 0.5 s and 1 s; the last two
    /// seconds also show that typing stops at the end.
    /// </summary>
    [Fact]
    public void The_scene_typewriter_types_a_letter_every_pause()
    {
        _content.Scene("Level3", "  - name: Label\n    components:\n      - type: Text\n      - { type: TyperEffectLevel3, AllText: Label, message: \"abc\", letterPause: 0.5 }\n");
        var host = _content.Launch("Level3");
        var label = host.World.Find("Label")!.GetComponent<Text>()!;
        host.Step();
        Assert.Equal("a", label.text);
        host.RunSeconds(0.5f);
        Assert.Equal("ab", label.text);
        host.RunSeconds(2f);
        Assert.Equal("abc", label.text);
    }

    [Fact]
    public void The_writer_adds_at_most_a_character_a_frame_and_a_new_job_restarts_without_resetting_its_timer()
    {
        _content.Scene("Writer", "  - name: Label\n    components:\n      - type: Text\n      - type: TextWritter\n");
        var host = _content.Launch("Writer");
        var label = host.World.Find("Label")!.GetComponent<Text>()!;
        var writer = host.World.Find("Label")!.GetComponent<TextWritter>()!;
        // A pause of 0.001 s would allow many letters in a frame, yet three frames give just
        // three, "wav".
        writer.AddWritter(label, "wave one", 0.001f);
        host.Step(3);
        Assert.Equal("wav", label.text);

        // The new job inherits this wait: "b" appears only after 0.5 s, and the other three
        // letters follow 0.1 s apart.
        writer.timer = 0.5f;
        writer.AddWritter(label, "boss", 0.1f);
        Assert.Equal(0.5f, writer.timer);
        host.RunSeconds(0.5f);
        Assert.Equal("b", label.text);
        host.RunSeconds(1f);
        Assert.Equal("boss", label.text);
        // A finished job lets go of its label.
        Assert.Null(writer.uiText);
    }

    /// <summary>
    /// The last arm catches every other name, so a new briefing type needs its own arm here and in
    /// SetHelp, or it would use the fifth mission's flag.
    /// </summary>
    private static bool Help(string type) => type switch
    {
        "StartManagerLevelthree" => StartManagerLevelthree.help,
        "StartMangarLevelFour" => StartMangarLevelFour.help,
        _ => startmangaerlevelfive.help,
    };

    private static void SetHelp(string type, bool value)
    {
        switch (type)
        {
            case "StartManagerLevelthree": StartManagerLevelthree.help = value; break;
            case "StartMangarLevelFour": StartMangarLevelFour.help = value; break;
            default: startmangaerlevelfive.help = value; break;
        }
    }

    private static RecordingAudioBackend Recorder(World world) => (RecordingAudioBackend)world.Audio.Backend;
}
