using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// Guide arrows that stay on their anchors (position only), one arrow an anchor. An arrow shows only while its
/// anchor does, so a target cleared from the scene leaves no arrow pointing at nothing.
/// </summary>
public sealed class ArrowHnadler : Component
{
    public GameObject[] arrowPos = [];
    public GameObject[] realArrows = [];

    protected override void Update()
    {
        int n = Math.Min(arrowPos.Length, realArrows.Length);
        for (int i = 0; i < n; i++)
        {
            if (realArrows[i] is not { IsDestroyed: false } arrow) continue;
            bool shown = arrowPos[i] is { IsDestroyed: false, ActiveInHierarchy: true };
            if (arrow.ActiveSelf != shown) arrow.SetActive(shown);
            if (shown) arrow.Transform.Position = arrowPos[i].Transform.Position;
        }
    }
}
