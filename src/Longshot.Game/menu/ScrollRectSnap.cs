using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>
/// Snaps the scroll view on its object to evenly spaced points, one per item from 0 to 1: a released drag
/// glides to the nearest point, Next and Previous step one point (past an end they jump to the other end
/// five times as fast), and the item at the chosen point is scaled up while the others shrink.
/// </summary>
public sealed class ScrollRectSnap : Component
{
    public int screens = 1;
    public bool snapInV = true;
    public bool snapInH = true;
    public bool enableScaling = true;
    public float scrollSpeed = 2f;
    public float scrollSpeedLst = 1f;
    public float stepSize;
    public float[] points = [];
    public ScrollRect? scroll;
    public bool LerpH;
    public bool LerpV;
    public float targetH;
    public float targetV;
    public Transform?[] items = [];
    public int index = 1;

    private const float Close = 0.001f;
    private bool _wasDragging;

    protected override void Start()
    {
        // One snap point per item; without items the scene's count stands.
        if (items.Length > 0) screens = items.Length;
        scroll = GetComponent<ScrollRect>();
        if (scroll != null) scroll.inertia = false;
        if (screens >= 1)
        {
            points = new float[screens];
            stepSize = screens > 1 ? 1f / (screens - 1) : 1f;
            for (int i = 0; i < screens; i++) points[i] = stepSize * i;
        }
        if (enableScaling)
        {
            DragEnd();
            PreviousItem();
        }
    }

    protected override void Update()
    {
        if (scroll == null) return;
        if (scroll.IsDragging && !_wasDragging) OnDrag();
        else if (!scroll.IsDragging && _wasDragging) DragEnd();
        _wasDragging = scroll.IsDragging;

        if (LerpH)
        {
            float at = Glide(scroll.horizontalNormalizedPosition, targetH, scrollSpeed * scrollSpeedLst);
            scroll.horizontalNormalizedPosition = at;
            if (MathF.Abs(at - targetH) < Close)
            {
                scroll.horizontalNormalizedPosition = targetH;
                scrollSpeedLst = 1f;
                LerpH = false;
            }
        }
        if (LerpV)
        {
            float at = Glide(scroll.verticalNormalizedPosition, targetV, scrollSpeed);
            scroll.verticalNormalizedPosition = at;
            if (MathF.Abs(at - targetV) < Close)
            {
                scroll.verticalNormalizedPosition = targetV;
                LerpV = false;
            }
        }
        if (!enableScaling) return;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } item) continue;
            var goal = new Vector3(i == index ? 1.2f : 0.5f);
            item.LocalScale = Vector3.Lerp(item.LocalScale, goal, 0.3f);
        }
    }

    public void OnDrag() => LerpH = LerpV = false;

    public void DragEnd()
    {
        if (scroll == null || points.Length == 0) return;
        if (snapInH)
        {
            targetH = points[FindNearest(scroll.horizontalNormalizedPosition, points)];
            LerpH = true;
            index = FindNearest(targetH, points);
        }
        if (snapInV)
        {
            targetV = points[FindNearest(scroll.verticalNormalizedPosition, points)];
            LerpV = true;
        }
    }

    public void NextItem()
    {
        scrollSpeedLst = 1f;
        targetH += stepSize;
        if (targetH > 1f + Close)
        {
            targetH = 0f;
            scrollSpeedLst = 5f;
        }
        LerpH = true;
        index = FindNearest(targetH, points);
    }

    public void PreviousItem()
    {
        scrollSpeedLst = 1f;
        targetH -= stepSize;
        if (targetH < -Close)
        {
            targetH = 1f;
            scrollSpeedLst = 5f;
        }
        LerpH = true;
        index = FindNearest(targetH, points);
    }

    /// <summary>The index of the point closest to <paramref name="value"/>; the first of equally close points wins.</summary>
    public static int FindNearest(float value, float[] points)
    {
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            float d = MathF.Abs(points[i] - value);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private float Glide(float from, float to, float speed)
    {
        float factor = Math.Clamp(speed * (scroll?.elasticity ?? 0f), 0f, 1f);
        return from + (to - from) * factor;
    }
}
