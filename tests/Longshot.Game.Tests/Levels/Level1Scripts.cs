namespace Longshot.Game.Tests.Levels;

/// <summary>The first mission's play-script steps that several tests share.</summary>
internal static class Level1Scripts
{
    /// <summary>From the load to play with the scope at the second step: the objective panel's start button pressed.</summary>
    public const string Opening = """
        wait 2.2
        press Gamestart
        wait 4
        zoom 2
        wait 0.5
        """;

    /// <summary>The opening, then the deciding head shot fired.</summary>
    public const string ToTheShot = Opening + """

        aim Soldier/Soldier/Hips/Spine/Neck/Head/HeadCollider
        fire
        """;
}
