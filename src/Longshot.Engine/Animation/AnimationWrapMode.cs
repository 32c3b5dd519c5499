namespace Longshot.Engine;

/// <summary>What a legacy clip state does when its time passes the clip's end.</summary>
public enum AnimationWrapMode
{
    /// <summary>Follows the clip's loop flag.</summary>
    Default,

    /// <summary>Plays once, holds the last pose and stops.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
}
