namespace Longshot.Game.Mission;

/// <summary>Build indices of the game's scenes (their place in the scene list); mission N is scene N + 2.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int Loading = 1;
    public const int Menu = 2;
    public const int FirstMission = 3;
    /// <summary>Mission 29, the zombie-wave mission.</summary>
    public const int ZombieWaves = 31;
    public const int Endless = 32;
    public const int MissionMap = 33;

    /// <summary>The mission number a scene shows in its captions: build index − 2.</summary>
    public static int MissionNumber(int buildIndex) => buildIndex - 2;
}
