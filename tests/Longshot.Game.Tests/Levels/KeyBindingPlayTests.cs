/*
 * Stores rebound keys and the large text size, then plays the first mission's opening and checks
 * the help text, its drawn size and what the keys now do. The right button, which raises the scope
 * by default, is given to the rifle switch, so one click can prove both that the scope stays down
 * and that the rifle changes.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menu;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Levels;

/// <summary>Rebound controls in play: the first mission answers the new keys and its control help names them.</summary>
public sealed class KeyBindingPlayTests
{
    [Fact]
    public void A_rebound_scope_key_raises_the_scope_the_old_click_does_not_and_the_help_names_the_keys_at_the_chosen_size()
    {
        var store = new MemorySettingsStore();
        // Bindings and text size are written before the world is created from the same store.
        KeyBindings.Bind(store, KeyBindings.Scope, "e", out _);
        KeyBindings.Bind(store, KeyBindings.SwitchRifle, "mouse right", out _);
        store.SetInt(PlayerSettings.TextSizeKey, 1);
        var world = GameBoot.CreateWorld(store);
        world.RethrowExceptions = true;
        var host = new GameHost(world);
        host.LoadScene("Level1");
        new ScriptRunner(host).Run(PlayScript.Parse("Level1", "wait 2.2\npress Gamestart\nwait 4"));

        string help = world.FindObjectOfType<HowTo>()!.HelpText;
        Assert.Contains("Scope up/down :E", help, StringComparison.Ordinal);
        Assert.Contains("Switch Rifle :Right Click", help, StringComparison.Ordinal);
        // Large text grows the help as it grows the canvases' texts.
        var drawn = world.Gui.DrawList.Single(c => c.Text == help);
        // 16 is the help's base size, scaled by the layout and by the large-text factor, then
        // rounded to a whole size.
        Assert.Equal((int)MathF.Round(16 * world.Gui.LayoutScale * PlayerSettings.LargeTextScale), drawn.FontSize);

        var hand = world.FindObjectOfType<GunHanddle>()!;
        var first = hand.CurrentGun;
        // Button 1 is the right button.
        host.World.Input.Script.TapMouseButton(1);
        host.Step(2);
        Assert.False(Gun.Zooming);
        Assert.NotSame(first, hand.CurrentGun);
        host.World.Input.Script.TapKey("e");
        host.Step(2);
        Assert.True(Gun.Zooming);
    }
}
