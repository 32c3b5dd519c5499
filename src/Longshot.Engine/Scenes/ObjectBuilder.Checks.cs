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
            throw Refusal(target, fault, ctx.File, where);
        }
    }

    /// <summary>The message names the file and line of the value that set the field last (a scene's override wins).</summary>
    private SceneFormatException Refusal(Component target, BuildFault fault, string file, string where)
    {
        string line = "";
        for (int i = _assignments.Count - 1; i >= 0; i--)
        {
            var a = _assignments[i];
            if (!ReferenceEquals(a.Target, target) || a.Field.Name != fault.Field) continue;
            var items = a.Field.ItemLines;
            line = fault.Item >= 0 && fault.Item < items.Length ? items[fault.Item] : a.Field.Line;
            file = a.Context.File;
            where = a.Where;
            break;
        }
        string field = fault.Item >= 0 ? $"{fault.Field}[{fault.Item}]" : fault.Field;
        return new SceneFormatException($"{file}{line}: object '{where}', component {target.GetType().Name}: field '{field}': {fault.Problem}");
    }
}
