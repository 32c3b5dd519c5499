using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Core;

/// <summary>The one list of game classes whose class-wide fields the engine resets between runs and reports.</summary>
public static class GameClassFields
{
    public static void RegisterAll()
    {
        ClassFields.Register(typeof(staticString));
        ClassFields.Register(typeof(UserInterface));
        ClassFields.Register(typeof(CanavasesManager));
        ClassFields.Register(typeof(EnemyCounter));
        ClassFields.Register(typeof(Longshot.Game.Weapon.AmmoController));
        ClassFields.Register(typeof(Longshot.Game.Weapon.Gun));
        ClassFields.Register(typeof(Longshot.Game.Weapon.GunHanddle));
        ClassFields.Register(typeof(Longshot.Game.Weapon.FPSController));
        ClassFields.Register(typeof(Longshot.Game.Weapon.BulletsManager));
        ClassFields.Register(typeof(Longshot.Game.Ballistics.AS_Bullet));
        ClassFields.Register(typeof(Longshot.Game.Actors.dronebulletmanage));
        ClassFields.Register(typeof(Longshot.Game.Menu.Main_menu_script));
        ClassFields.Register(typeof(Longshot.Game.Menu.menu));
        ClassFields.Register(typeof(Longshot.Game.Menu.GunSelectionController));
        ClassFields.Register(typeof(Longshot.Game.Menu.BulletSelectionController));
        ClassFields.Register(typeof(Longshot.Game.Ads.AdServiceScript));
        ClassFields.Register(typeof(Longshot.Game.Ballistics.DisableBlood));
        ClassFields.Register(typeof(Longshot.Game.Cameras.Deathcamstart));
        ClassFields.Register(typeof(Longshot.Game.Cameras.AS_ActionCamera));
        ClassFields.Register(typeof(Longshot.Game.Cameras.myActionCam));
        ClassFields.Register(typeof(Longshot.Game.Cameras.MyActionCamera));
        ClassFields.Register(typeof(Longshot.Game.Levels.StartManagerLevelthree));
        ClassFields.Register(typeof(Longshot.Game.Levels.StartMangarLevelFour));
        ClassFields.Register(typeof(Longshot.Game.Levels.startmangaerlevelfive));
        ClassFields.Register(typeof(Longshot.Game.Levels.Level5Script));
        ClassFields.Register(typeof(Longshot.Game.Levels.LEVEL2_SCRIPT));
        ClassFields.Register(typeof(Longshot.Game.Levels.checkentlevelfive));
        ClassFields.Register(typeof(Longshot.Game.Actors.AttackOnCivilian));
    }
}
