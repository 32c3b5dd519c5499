namespace Longshot.Game.Menu;

// Escape goes back one screen: a dialog closes, a store or the level list returns to the screen it was opened
// from, and the main panel asks whether to leave. Nothing happens while a mission loads.
public sealed partial class Main_menu_script
{
    protected override void LateUpdate()
    {
        if (!World.Input.GetKeyDown("escape")) return;
        // Escape while a key rebind waits only cancels the rebind.
        if (Shown(3) || World.FindObjectOfType<SettingsPanel>() is { TakesEscape: true }) return;
        if (Shown(5)) Select_menuitem(16);
        else if (Shown(4)) Select_menuitem(0);
        else if (Shown(6)) Select_menuitem(17);
        else if (Shown(2)) Select_menuitem(2);
        else if (Shown(1)) Select_menuitem(6);
        else Select_menuitem(15);
    }

    private bool Shown(int index) => index < Menu.Length && Menu[index] is { ActiveSelf: true };
}
