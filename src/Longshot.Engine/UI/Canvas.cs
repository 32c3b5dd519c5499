namespace Longshot.Engine;

/// <summary>
/// The root of a screen-space UI: it covers the whole screen and scales its children so a layout made for
/// <see cref="referenceResolution"/> fits any screen. By default the scale follows the screen's height and
/// shrinks further on screens narrower than the reference, so the whole reference layout stays on screen at any
/// aspect ratio (<see cref="UiScale"/>); with <see cref="CanvasScaleMode.MatchWidthOrHeight"/> it blends the
/// width ratio and the height ratio geometrically by <see cref="matchWidthOrHeight"/> (0 follows width, 1 height).
/// Canvases draw in <see cref="sortingOrder"/> (higher on top, then the one enabled later); inside one, later
/// siblings draw on top. A canvas inside another is drawn as its own canvas and also covers the whole screen.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<Graphic> _graphics = new();
    private readonly List<Selectable> _selectables = new();

    public System.Numerics.Vector2 referenceResolution = new(1280, 720);
    public int sortingOrder;
    public float matchWidthOrHeight = 0.5f;
    public CanvasScaleMode scaleMode = CanvasScaleMode.FitReference;

    /// <summary>The canvas's graphics in drawing order (back to front), refreshed by the UI system each frame.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    /// <summary>Its buttons, sliders and toggles in drawing order.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
            if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || w <= 0 || h <= 0) return 1f;
            if (scaleMode == CanvasScaleMode.FitReference) return UiScale.Fit(w, h, referenceResolution);
            float logWidth = MathF.Log2(w / referenceResolution.X);
            float logHeight = MathF.Log2(h / referenceResolution.Y);
            float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    internal int RegistrationOrder;

    protected internal override void OnEnable() => World.UI.Register(this);

    protected internal override void OnDisable() => World.UI.Unregister(this);

    /// <summary>Rebuilds the drawing lists from the active hierarchy, stopping at nested canvases.</summary>
    internal void Collect()
    {
        _graphics.Clear();
        _selectables.Clear();
        Collect(Transform, true);
    }

    private void Collect(Transform t, bool isRoot)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!isRoot && c is Canvas { Enabled: true }) return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is Graphic g) _graphics.Add(g);
            else if (c is Selectable s) _selectables.Add(s);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], false);
    }
}
