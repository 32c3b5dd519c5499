using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>Guide arrows that stay on their anchors (position only), one arrow an anchor.</summary>
public sealed class ArrowHnadler : Component
{
    public GameObject[] arrowPos = [];
    public GameObject[] realArrows = [];

    protected override void Update()
    {
        int n = Math.Min(arrowPos.Length, realArrows.Length);
        for (int i = 0; i < n; i++)
        {
            if (arrowPos[i] is { IsDestroyed: false } anchor && realArrows[i] is { IsDestroyed: false } arrow)
                arrow.Transform.Position = anchor.Transform.Position;
        }
    }
}
