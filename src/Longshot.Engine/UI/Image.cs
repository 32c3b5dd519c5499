namespace Longshot.Engine;

/// <summary>A sprite (a texture by name; none draws a plain rectangle) filling the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    [SceneName(SceneNames.Texture)]
    public string? sprite;
    public ImageType imageType = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>The shown fraction of a filled image, always within 0 to 1 (NaN becomes 0).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
