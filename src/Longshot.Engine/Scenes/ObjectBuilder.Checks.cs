namespace Longshot.Engine;

internal sealed partial class ObjectBuilder
{
    /// <summary>Asks every component this build set fields on whether its names resolve; the first that does not is refused.</summary>
    private void CheckBuilt()
    {
        if (!_world.Scenes.Names.CheckMethods) return;
        var asked = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        foreach (var (target, _, ctx, where) in _assignments)
        {
            if (target is not IBuildChecked checkedTarget || !asked.Add(target)) continue;
            if (checkedTarget.CheckBuilt() is not { } fault) continue;
            string line = "", file = ctx.File, at = where;
            for (int i = _assignments.Count - 1; i >= 0; i--)
            {
                var a = _assignments[i];
                if (ReferenceEquals(a.Target, target) && a.Field.Name == fault.Field) { line = a.Field.Line; file = a.Context.File; at = a.Where; break; }
            }
            throw new SceneFormatException($"{file}{line}: object '{at}', component {target.GetType().Name}: field '{fault.Field}': {fault.Problem}");
        }
    }
}
