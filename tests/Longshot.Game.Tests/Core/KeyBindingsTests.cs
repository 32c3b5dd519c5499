/*
 * Exercises KeyBindings against an in-memory settings store: reads that fall back to defaults, a
 * bind that swaps two actions, and binds that are refused. Each test builds its own store and uses
 * Snapshot() to see what was really saved, which Get alone would hide behind a default.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>Rebinding the desktop controls: what is saved, what a clash does, and what an old or damaged store reads.</summary>
public sealed class KeyBindingsTests
{
    [Fact]
    public void A_store_from_before_rebinding_and_a_damaged_value_read_the_defaults()
    {
        var store = new MemorySettingsStore();
        store.SetString(KeyBindings.StoreKey(KeyBindings.Pause), "not a key");
        store.SetInt(KeyBindings.StoreKey(KeyBindings.Fire), 7);
        // The comparison is by position, so it also pins the order of KeyBindings.Actions.
        Assert.Equal(["mouse left", "mouse right", "left shift", "q", "f", "escape"],
            KeyBindings.Actions.Select(a => KeyBindings.Get(store, a.Action)));
    }

    [Fact]
    public void Binding_a_control_another_action_holds_swaps_the_two_and_reset_restores_all()
    {
        var store = new MemorySettingsStore();
        Assert.True(KeyBindings.Bind(store, KeyBindings.Fire, "space", out var none));
        Assert.Null(none);
        Assert.True(KeyBindings.Bind(store, KeyBindings.SwitchRifle, "space", out var swapped));
        Assert.Equal(KeyBindings.Fire, swapped);
        // Fire receives "q", the control SwitchRifle gave up, so neither action is left without a
        // control.
        Assert.Equal(("q", "space"), (KeyBindings.Get(store, KeyBindings.Fire), KeyBindings.Get(store, KeyBindings.SwitchRifle)));

        KeyBindings.Reset(store);
        Assert.Equal(("mouse left", "q"), (KeyBindings.Get(store, KeyBindings.Fire), KeyBindings.Get(store, KeyBindings.SwitchRifle)));
        // Reset leaves no entries at all: the defaults come from the fallback, not from saved
        // copies.
        Assert.Empty(store.Snapshot());
    }

    /// <summary>
    /// "space" is a control the swap test binds, so the last case is refused for its action alone.
    /// </summary>
    [Theory]
    [InlineData(KeyBindings.Fire, "numpad 9")]
    [InlineData(KeyBindings.Fire, "")]
    [InlineData(KeyBindings.Pause, "f11")]
    [InlineData("jump", "space")]
    public void An_unknown_control_or_action_is_refused_and_saves_nothing(string action, string control)
    {
        var store = new MemorySettingsStore();
        Assert.False(KeyBindings.Bind(store, action, control, out _));
        Assert.Empty(store.Snapshot());
    }
}
