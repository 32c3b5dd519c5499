using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// Turns a Speed table into an animator controller: one state per row, entered from any state while the
/// "Speed" parameter is nearer that row's value than its neighbours'.
/// </summary>
public static class SpeedControllers
{
    public const string Parameter = "Speed";

    /// <summary>Cross-fade into a new row's clip, in seconds.</summary>
    public const float Fade = 0.2f;

    public static AnimatorController Build(string name, IReadOnlyList<SpeedClip> table)
    {
        if (table.Count == 0) throw new ArgumentException($"Speed table for '{name}' is empty.", nameof(table));
        var rows = table.OrderBy(r => r.Speed).ToList();
        var controller = new AnimatorController(name).AddFloat(Parameter, rows[0].Speed);
        var names = new string[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            names[i] = StateName(rows, i);
            controller.AddState(names[i], rows[i].Clip);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var conditions = new List<AnimatorCondition>();
            if (i > 0) conditions.Add(AnimatorCondition.Greater(Parameter, (rows[i - 1].Speed + rows[i].Speed) / 2f));
            if (i < rows.Count - 1) conditions.Add(AnimatorCondition.Less(Parameter, (rows[i].Speed + rows[i + 1].Speed) / 2f));
            controller.AddTransition(null, names[i], Fade, conditions.ToArray());
        }
        return controller;
    }

    /// <summary>The state a Speed value selects: the name of the nearest row's state.</summary>
    public static string StateFor(IReadOnlyList<SpeedClip> table, float speed)
    {
        var rows = table.OrderBy(r => r.Speed).ToList();
        int best = 0;
        for (int i = 1; i < rows.Count; i++)
        {
            if (MathF.Abs(rows[i].Speed - speed) < MathF.Abs(rows[best].Speed - speed)) best = i;
        }
        return StateName(rows, best);
    }

    /// <summary>The row's clip name, or clip@speed when an earlier row already plays that clip.</summary>
    private static string StateName(List<SpeedClip> rows, int i)
    {
        for (int j = 0; j < i; j++)
        {
            if (rows[j].Clip == rows[i].Clip) return FormattableString.Invariant($"{rows[i].Clip}@{rows[i].Speed}");
        }
        return rows[i].Clip;
    }
}
