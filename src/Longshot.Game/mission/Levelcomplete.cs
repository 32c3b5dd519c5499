using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Mission;

/// <summary>
/// The complete panel's marker of newly opened levels: when the panel starts it moves "RedCircle" up to
/// "NewLevels" and raises "NewLevels" by one. While both are 0 nothing changes.
/// </summary>
public sealed class Levelcomplete : Component
{
    protected override void Start()
    {
        var saved = World.Saved();
        int newLevels = saved.NewLevels;
        int redCircle = saved.RedCircle;
        if (newLevels == 1 && redCircle < newLevels)
        {
            World.Log.Write("inside if condition");
            saved.RedCircle = 1;
            saved.NewLevels = newLevels + 1;
            return;
        }
        if (redCircle < newLevels)
        {
            redCircle++;
            saved.RedCircle = redCircle;
            World.Log.Write("inside else condition");
            saved.NewLevels = newLevels + 1;
        }
        else
        {
            World.Log.Write("inside else  of else condition");
        }
        World.Log.Write("complete values of RedCircle: " + redCircle.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
