/*
 * Resolves the names in an AnimatorController to list indices once, in the constructor, and sorts
 * its transitions by the state they leave. Indices follow the order of the controller's own States
 * and Parameters lists, so they hold only while that order stays. The tables are a snapshot: a
 * transition added to the controller later does not appear in them.
 */
namespace Longshot.Engine;

/// <summary>A controller's states, parameters and transitions as indices, so a frame does no name lookups.</summary>
internal sealed class ControllerPlan
{
    internal readonly struct Condition(int parameter, AnimatorCondition source)
    {
        public readonly int Parameter = parameter;
        public readonly AnimatorCondition Source = source;
    }

    internal sealed class Transition(AnimatorTransition source, int to, Condition[] conditions, int[] triggers)
    {
        public readonly AnimatorTransition Source = source;
        public readonly int To = to;
        public readonly Condition[] Conditions = conditions;
        /// <summary>
        /// Distinct indices of the trigger parameters among the conditions, ready for clearing when
        /// the transition is taken.
        /// </summary>
        public readonly int[] Triggers = triggers;
    }

    public ControllerPlan(AnimatorController controller)
    {
        if (controller.States.Count == 0) throw new InvalidOperationException($"Controller '{controller.Name}' has no states.");
        Controller = controller;
        Parameters = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < controller.Parameters.Count; i++) Parameters[controller.Parameters[i].Name] = i;
        // With no default named, the first state is used. A named one that is missing gives a
        // negative index and throws on the next line.
        DefaultState = controller.DefaultState == null ? 0 : controller.FindState(controller.DefaultState);
        if (DefaultState < 0) throw new InvalidOperationException($"Controller '{controller.Name}' has no state '{controller.DefaultState}' to start in.");

        var any = new List<Transition>();
        var byState = new List<Transition>[controller.States.Count];
        for (int i = 0; i < byState.Length; i++) byState[i] = new List<Transition>();
        foreach (var t in controller.Transitions)
        {
            var conditions = new Condition[t.Conditions.Count];
            var triggers = new List<int>();
            for (int i = 0; i < conditions.Length; i++)
            {
                // The parameter must exist, as the index is used at once to look up its type.
                int p = controller.FindParameter(t.Conditions[i].Parameter);
                conditions[i] = new Condition(p, t.Conditions[i]);
                // A trigger tested twice is listed once: conditions on parameters 2, 0 and 2, with
                // only 2 a trigger, give [2].
                if (controller.Parameters[p].Type == AnimatorParameterType.Trigger && !triggers.Contains(p)) triggers.Add(p);
            }
            var plan = new Transition(t, controller.FindState(t.To), conditions, triggers.ToArray());
            // Each list keeps the controller's order. From A→B, any→C, A→D come AnyState [any→C]
            // and A's list [A→B, A→D]; the order between the two lists is not kept.
            if (t.From == null) any.Add(plan);
            else byState[controller.FindState(t.From)].Add(plan);
        }
        AnyState = any.ToArray();
        FromState = Array.ConvertAll(byState, l => l.ToArray());
    }

    public AnimatorController Controller { get; }
    public Dictionary<string, int> Parameters { get; }
    public int DefaultState { get; }
    public Transition[] AnyState { get; }
    /// <summary>
    /// Indexed by source state; a state that no transition leaves has an empty array, not null.
    /// </summary>
    public Transition[][] FromState { get; }
}
