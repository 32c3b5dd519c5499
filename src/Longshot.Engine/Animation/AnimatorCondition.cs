/*
 * Pairs a parameter name with a comparison; Animator looks up the parameter's stored float and
 * passes it to Test, and a transition needs each of its conditions to return true.
 */
namespace Longshot.Engine;

/// <summary>One test of a transition: a parameter compared with a threshold, or a bool/trigger tested.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition Greater(string parameter, float value) => new(parameter, AnimatorConditionMode.Greater, value);
    public static AnimatorCondition Less(string parameter, float value) => new(parameter, AnimatorConditionMode.Less, value);
    public static AnimatorCondition EqualTo(string parameter, float value) => new(parameter, AnimatorConditionMode.Equals, value);
    public static AnimatorCondition NotEqualTo(string parameter, float value) => new(parameter, AnimatorConditionMode.NotEqual, value);
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.IfNot);

    /// <summary>
    /// Equality is exact, with no tolerance. Int parameters are stored rounded, so EqualTo with 2.5
    /// never matches one. If and IfNot ignore the threshold.
    /// </summary>
    internal bool Test(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };

    /// <summary>
    /// Greater("Speed", 1) reads "Speed Greater 1", while the bool tests leave the threshold out.
    /// </summary>
    public override string ToString() => Mode switch
    {
        AnimatorConditionMode.If => Parameter,
        AnimatorConditionMode.IfNot => "!" + Parameter,
        _ => $"{Parameter} {Mode} {Threshold}",
    };
}
