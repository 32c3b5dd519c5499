namespace Longshot.Engine;

/// <summary>Which clock drives an animation player.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Scaled frame time: a time scale of 0 freezes the player.</summary>
    Normal,

    /// <summary>Real frame time, whatever the time scale (menus, pause screens).</summary>
    UnscaledTime,
}
