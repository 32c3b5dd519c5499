namespace Longshot.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger is set.</summary>
    If,

    /// <summary>Bool is clear.</summary>
    IfNot,

    Greater,
    Less,
    Equals,
    NotEqual,
}
