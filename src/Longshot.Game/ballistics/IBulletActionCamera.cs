namespace Longshot.Game.Ballistics;

/// <summary>
/// The scene's action camera as a new bullet sees it: it hands out the preset that will follow the bullet,
/// or none when it has no presets.
/// </summary>
public interface IBulletActionCamera
{
    IBulletActionPreset? GetPresets();
}
