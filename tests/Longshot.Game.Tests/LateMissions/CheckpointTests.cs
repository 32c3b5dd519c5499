/*
 * Plays the sixth mission's scripts in small scenes written as text, and its rifleman in the
 * Level6 scene itself. Each test launches a host, steps it once so the scripts start, then runs it
 * to moments just before and just after an expected change. Objects are looked up by name, and
 * Find passes over inactive ones, so null stands for hidden. Some scripts talk through static
 * members (help, muzzle, instance), which outlive a single world and so need setting by the test
 * that depends on them.
 */
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Levels;
using Longshot.Game.Tests.Levels;
using Longshot.Game.Tests.Scenarios;

namespace Longshot.Game.Tests.LateMissions;

// The sixth mission's parts: its briefing opening, the shooters' muzzle flashes and the character who falls.
public sealed class CheckpointTests : LevelSceneTests
{
    /// <summary>
    /// Builds the opening's scene with Gameplay, Player, PauseBtn and Canvas2 inactive and the
    /// panel, button and label active, so a later change in either direction is the script's doing.
    /// The raw string uses two dollar signs, so only double braces such as those around message are
    /// filled in.
    /// </summary>
    private GameHost Briefing(string message, bool help)
    {
        _content.Scene("Briefing", RifleRack + $$"""
              - name: Gameplay
                active: false
              - name: Player
                active: false
              - name: PauseBtn
                active: false
              - name: Canvas2
                active: false
              - name: Panel
              - name: PlayBtn
              - name: Label
                components:
                  - type: Text
              - name: Opening
                components:
                  - type: StartManagerLevelSix
                    gamePlay: Gameplay
                    player: Player
                    pause: PauseBtn
                    canvas2: Canvas2
                    playBtn: PlayBtn
                    panel: Panel
                    cam: Opening
                    AllText: Label
                    message: "{{message}}"
                    gun1: Rifles/R1
                    gun2: Rifles/R2
                    gun3: Rifles/R3
                    gun4: Rifles/R4
                    gun5: Rifles/R5
                    gun6: Rifles/R6

            """);
        // The flag is static and the opening clears it once read, so each launch sets it afresh.
        return _content.Launch("Briefing", _ => StartManagerLevelSix.help = help);
    }

    [Fact]
    public void Without_the_help_flag_the_sixth_opening_hands_over_at_once_and_arms_a_second_later()
    {
        var host = Briefing("Hold the checkpoint", help: false);
        var world = host.World;
        host.Step();
        Assert.NotNull(world.Find("Gameplay"));
        Assert.NotNull(world.Find("Player"));
        Assert.NotNull(world.Find("PauseBtn"));
        Assert.Null(world.Find("Panel"));
        Assert.Null(world.Find("Canvas2"));
        // Canvas2 was still hidden after the first step; the extra 0.05 s carries the run past the
        // one-second delay.
        host.RunSeconds(1.05f);
        Assert.NotNull(world.Find("Canvas2"));
        // Passing true takes in guns on inactive objects as well.
        Assert.All(world.Find("Rifles")!.GetComponentsInChildren<Longshot.Game.Weapon.Gun>(true), g => Assert.True(g.Enabled));
    }

    [Fact]
    public void With_the_help_flag_the_play_button_comes_at_six_and_a_half_seconds_before_the_text_is_typed()
    {
        var host = Briefing("Six letters", help: true);
        var world = host.World;
        var label = world.Find("Label")!.GetComponent<Text>()!;
        host.Step();
        Assert.False(StartManagerLevelSix.help);
        // The clock stands at about 6.3 s here and 6.6 s after the next run, either side of the
        // 6.5 s at which the button appears.
        host.RunSeconds(6.3f);
        Assert.Null(world.Find("PlayBtn"));
        Assert.Null(world.Find("Gameplay"));
        host.RunSeconds(0.3f);
        Assert.NotNull(world.Find("PlayBtn"));
        // Typing is under way but unfinished: the label already begins with the first three
        // letters and does not yet hold the whole message.
        Assert.NotEqual("Six letters", label.text);
        Assert.StartsWith("Six", label.text);

        // PlayBtn has no components in this scene, so the test calls the hand-over method itself.
        world.FindObjectOfType<StartManagerLevelSix>()!.GamePlayActive();
        host.Step();
        Assert.Null(world.Find("Panel"));
        Assert.NotNull(world.Find("Gameplay"));
        Assert.NotNull(world.Find("PauseBtn"));
    }

    [Fact]
    public void The_sixth_missions_rifleman_fires_from_the_start_and_his_flash_goes_out_when_he_is_killed()
    {
        // This test loads Level6 rather than a written scene, so it also checks that the rifleman,
        // his flash and the officer's tags are set up there under these names.
        var world = GameBoot.CreateWorld(new MemorySettingsStore(), new HeadlessAppServices());
        var host = new GameHost(world);
        host.LoadScene("Level6");
        host.Step();
        Assert.Same(world.Find("Rifleman")!.GetComponent<mussleLevel6>(), mussleLevel6.instance);
        Assert.NotNull(world.Find("Rifleman/Flash"));
        world.Find("Rifleman")!.GetComponent<Hit_Body>()!.HeadShotFun();
        host.Step();
        Assert.Null(world.Find("Rifleman/Flash"));
        // The officer's body zones score a kill of their own.
        Assert.All(world.Find("Lv6_Officer")!.GetComponentsInChildren<Collider>().Where(c => c.GameObject.Name == "BodyCollider"),
            c => Assert.Equal("Lv6Officer", c.GameObject.Tag));
    }

    [Fact]
    public void The_muzzle_cue_puts_the_flash_out_and_the_falling_character_goes_down_five_seconds_in()
    {
        // The extra text carries its own indentation, because it has to land inside the
        // character's component list. The children block after it hangs the inactive Flash under
        // Shooter, which makes its path Shooter/Flash.
        _content.Scene("Muzzles", Cast.Character("Shooter", extra: "      - { type: mussleLevel6, muzzle: Shooter/Flash }\n      - type: Level6EnamyScript\n") + """
                children:
                  - name: Flash
                    active: false

            """);
        var host = _content.Launch("Muzzles");
        var world = host.World;
        host.Step();
        Assert.NotNull(world.Find("Shooter/Flash"));
        // The fall is due at 5 s: this check comes at about 4.9 s and the next at about 5.1 s.
        host.RunSeconds(4.9f);
        Assert.NotEqual(CharacterSpeed.Down, world.Find("Shooter")!.GetComponent<Animator>()!.GetFloat("Speed"));
        host.RunSeconds(0.2f);
        Assert.Equal(CharacterSpeed.Down, world.Find("Shooter")!.GetComponent<Animator>()!.GetFloat("Speed"));
        world.Find("Shooter")!.GetComponent<mussleLevel6>()!.MussleOff();
        host.Step();
        Assert.Null(world.Find("Shooter/Flash"));
    }

    [Fact]
    public void The_muzzle_pair_stays_dark_until_raised_then_blinks_every_four_tenths_and_a_second_raise_keeps_one_rhythm()
    {
        _content.Scene("Pair", """
              - name: F1
              - name: F2
              - name: Pair
                components:
                  - { type: newmuzzleScript, MuzzleFlash: F1, MuzzleFlesh2: F2 }

            """);
        var host = _content.Launch("Pair");
        var world = host.World;
        // F1 and F2 start active in the scene, so finding F1 gone after a second shows that the
        // script hid it.
        host.RunSeconds(1f);
        Assert.Null(world.Find("F1"));
        world.Find("Pair")!.GetComponent<newmuzzleScript>()!.OpenFire();
        // One step is enough for the script to take up the raised flag and lower it again.
        host.Step();
        Assert.False(newmuzzleScript.muzzle);
        // Counted from the raise, the pair lights at 0.4 s and goes dark at 0.8 s; the checks fall
        // at about 0.45 s and 0.85 s.
        host.RunSeconds(0.45f);
        Assert.NotNull(world.Find("F1"));
        Assert.NotNull(world.Find("F2"));
        host.RunSeconds(0.4f);
        Assert.Null(world.Find("F1"));

        // Raised again at about 0.85 s, while the blink is running. The single rhythm switches on
        // at 1.2 s and off at 1.6 s, and the checks fall at about 1.15, 1.3 and 1.7 s. A second
        // loop flipping the same objects would darken them again at about 1.25 s and fail the
        // middle check.
        newmuzzleScript.muzzle = true;
        host.Step();
        host.RunSeconds(0.3f);
        Assert.Null(world.Find("F1"));
        host.RunSeconds(0.15f);
        Assert.NotNull(world.Find("F1"));
        host.RunSeconds(0.4f);
        Assert.Null(world.Find("F1"));
    }
}
