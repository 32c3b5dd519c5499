using Longshot.Engine;
using Longshot.Game.Kit;

namespace Longshot.Game.Core;

/// <summary>
/// Tells the scene reader which names exist, so a misspelt one is refused when its file is read: the kit's
/// meshes, textures, sounds, clips and controllers, its character, vehicle and rifle kinds, and the game's tags.
/// </summary>
public static class GameNames
{
    public const string CharacterKind = "character kind";
    public const string VehicleKind = "vehicle kind";
    public const string Rifle = "rifle";

    /// <summary>Every tag the game's code looks up or its scenes set; the kit adds its characters' collider tags.</summary>
    public static readonly string[] Tags =
    [
        "Untagged", RenderSystem.MainCameraTag, "Player", "Background", "Bullet", "gun", "scene", "myActionCam",
        "zelmark", "CubeAnim", "Enemy", "Head", "Civilian", "fail", "shootpoint", "Ele", "TT", "HoldPos", "btnsound", "de",
        // What a scripted walker carries to the spot where he stops (the third and eighth missions).
        "animchange",
        // The runner whose touch sets off a bomb, and a vehicle's engine box that a rocket strikes.
        "Boss", "Eng",
        // The getaway car whose arrival at the kerb makes the dealers draw (the twelfth mission).
        "Getaway",
        // The robbers who close on a driver (the eighth mission).
        "Thug",
        // The main menu's spinning spare tyre.
        "Tyre",
    ];

    public static void Register(World world, KitCatalog kit)
    {
        var names = world.Scenes.Names;
        names.CheckMethods = true;
        var rendering = world.Rendering;
        names.Define(SceneNames.Mesh, rendering.Meshes.Contains, () => rendering.Meshes.Names);
        names.Define(SceneNames.Texture, rendering.Textures.Contains, () => rendering.Textures.Names);
        names.Define(SceneNames.Sound, world.Audio.Clips.Contains, () => world.Audio.Clips.Names);
        names.Define(SceneNames.Clip, world.Animation.Clips.Contains, () => world.Animation.Clips.Names());
        names.Define(SceneNames.Controller, n => world.Animation.Controllers.Find(n) != null, () => world.Animation.Controllers.Names());

        var tags = new HashSet<string>(Tags, StringComparer.Ordinal);
        foreach (var k in kit.Kinds) tags.UnionWith([k.BodyTag, k.HeadTag]);
        names.Define(SceneNames.Tag, tags.Contains, () => tags, allowEmpty: false);

        names.Define(CharacterKind, kit.HasKind, () => kit.Kinds.Select(k => k.Name), allowEmpty: false);
        names.Define(VehicleKind, n => Array.IndexOf(VehicleFactory.Kinds, n) >= 0, () => VehicleFactory.Kinds, allowEmpty: false);
        names.Define(Rifle, n => kit.Rifles.Any(r => r.Name == n), () => kit.Rifles.Select(r => r.Name), allowEmpty: false);
    }
}
