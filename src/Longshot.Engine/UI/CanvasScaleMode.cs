namespace Longshot.Engine;

/// <summary>How a canvas turns its reference layout into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Follow the screen's height, shrinking on screens narrower than the reference.</summary>
    FitReference,

    /// <summary>Blend the width and height ratios by the canvas's match value.</summary>
    MatchWidthOrHeight,
}
