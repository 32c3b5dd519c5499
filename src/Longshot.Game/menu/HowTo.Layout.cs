using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menu;

// The HUD pieces stacked under the help in the top-left corner keep their gap below it: large text makes the
// help taller, so they move down by as much as its bottom edge does.
public sealed partial class HowTo
{
    /// <summary>HUD elements anchored to the top left, laid out under the help at normal text.</summary>
    public GameObject[] keepBelow = [];

    private Vector2[] _placed = [];

    protected override void Start()
    {
        _placed = keepBelow.Select(o => o.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero).ToArray();
        KeepBelow();
    }

    protected override void LateUpdate() => KeepBelow();

    /// <summary>How far large text pushes the help's bottom edge down, in reference-screen units.</summary>
    public static float Growth(float textScale) => Area.YMax * (textScale - 1f);

    private void KeepBelow()
    {
        float drop = Growth(Core.PlayerSettings.TextScale(World.Store));
        for (int i = 0; i < keepBelow.Length; i++)
        {
            var rect = keepBelow[i].GetComponent<RectTransform>();
            if (rect == null) continue;
            var wanted = _placed[i] - new Vector2(0, drop);
            if (rect.anchoredPosition != wanted) rect.anchoredPosition = wanted;
        }
    }
}
