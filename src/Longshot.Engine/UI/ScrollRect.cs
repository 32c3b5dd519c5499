using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A view that the pointer drags its <see cref="content"/> around in, inside <see cref="viewport"/> (its own
/// rectangle when unset). Released past an edge, the content springs back over about <see cref="elasticity"/>
/// seconds; released while moving it glides on, slowing by <see cref="decelerationRate"/> per second. Content
/// smaller than the view rests against its left and top edges. Runs on real time, so it works while paused.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;

    /// <summary>The content's speed in pixels per second.</summary>
    public Vector2 velocity;

    private Vector2 _lastDragCorner;

    public bool IsDragging { get; private set; }

    /// <summary>Scroll position per axis: 0 shows the content's left/bottom end, 1 its right/top end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    internal void BeginDrag()
    {
        if (content == null) return;
        IsDragging = true;
        velocity = Vector2.Zero;
        _lastDragCorner = Corner(ContentRect());
    }

    internal void Drag(Vector2 pixelDelta)
    {
        if (!IsDragging || content == null) return;
        MoveContent(new Vector2(horizontal ? pixelDelta.X : 0f, vertical ? pixelDelta.Y : 0f));
    }

    internal void EndDrag() => IsDragging = false;

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var view = ViewRect();
        var rect = ContentRect();
        if (IsDragging)
        {
            var corner = Corner(rect);
            var frameVelocity = (corner - _lastDragCorner) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            _lastDragCorner = corner;
            return;
        }
        var offset = new Vector2(
            horizontal ? Overshoot(view.X, view.Width, rect.X, rect.Width, false) : 0f,
            vertical ? Overshoot(view.Y, view.Height, rect.Y, rect.Height, true) : 0f);
        var move = Vector2.Zero;
        var v = velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) { v[axis] = 0; continue; }
            if (offset[axis] != 0f)
            {
                float speed = v[axis];
                move[axis] = elasticity > 0 ? SmoothStep(offset[axis], ref speed, elasticity, dt) : offset[axis];
                v[axis] = elasticity > 0 ? speed : 0f;
            }
            else if (inertia)
            {
                move[axis] = v[axis] * dt;
                v[axis] *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v[axis]) < 1f) v[axis] = 0f;
            }
            else
            {
                v[axis] = 0f;
            }
        }
        velocity = v;
        if (move != Vector2.Zero) MoveContent(move);
    }

    /// <summary>One step of a critically damped spring towards an offset; returns the distance to move.</summary>
    private static float SmoothStep(float offset, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = -offset;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float remaining = (change + temp) * decay;
        return offset + remaining;
    }

    /// <summary>How far the content must move on one axis to sit inside the view.</summary>
    private static float Overshoot(float viewMin, float viewSize, float contentMin, float contentSize, bool restAtHighEnd)
    {
        if (contentSize <= viewSize)
            return (restAtHighEnd ? viewMin + viewSize - contentSize : viewMin) - contentMin;
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMin + contentSize < viewMin + viewSize) return viewMin + viewSize - (contentMin + contentSize);
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        var view = ViewRect();
        var rect = ContentRect();
        float hidden = axis == 0 ? rect.Width - view.Width : rect.Height - view.Height;
        if (hidden <= 0) return 0f;
        float shown = axis == 0 ? view.X - rect.X : view.Y - rect.Y;
        return Math.Clamp(shown / hidden, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || float.IsNaN(value)) return;
        var view = ViewRect();
        var rect = ContentRect();
        float hidden = axis == 0 ? rect.Width - view.Width : rect.Height - view.Height;
        if (hidden <= 0) return;
        value = Math.Clamp(value, 0f, 1f);
        float target = (axis == 0 ? view.X : view.Y) - value * hidden;
        float current = axis == 0 ? rect.X : rect.Y;
        var move = Vector2.Zero;
        move[axis] = target - current;
        MoveContent(move);
        velocity[axis] = 0f;
    }

    private ScreenRect ViewRect() => UiLayout.Of((viewport ?? (Component)this).Transform).Rect;

    private ScreenRect ContentRect() => UiLayout.Of(content!.Transform).Rect;

    private static Vector2 Corner(ScreenRect r) => new(r.X, r.Y);

    private void MoveContent(Vector2 pixels)
    {
        var parent = content!.Transform.Parent;
        var scale = parent == null ? Vector2.One : UiLayout.Of(parent).Scale;
        if (scale.X == 0 || scale.Y == 0) return;
        content.anchoredPosition += pixels / scale;
    }
}
