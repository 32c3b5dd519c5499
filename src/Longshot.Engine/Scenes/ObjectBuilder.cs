namespace Longshot.Engine;

/// <summary>
/// Builds objects from definitions in two passes: first every object and component, then every field,
/// so references may point anywhere in the same build. Runs inside a world batch: nothing wakes until the end.
/// </summary>
internal sealed partial class ObjectBuilder
{
    private readonly World _world;
    private readonly List<(Component Target, FieldValue Field, BuildContext Context, string Where)> _assignments = new();

    public ObjectBuilder(World world) => _world = world;

    public GameObject Build(ObjectDef def, Transform? parent, BuildContext ctx)
    {
        GameObject obj;
        if (def.Template != null)
        {
            var tctx = ctx.ForTemplate(def.Template.File);
            obj = Build(def.Template.Root, parent, tctx);
            // A template whose root places another template: its own references run from this copy's root.
            if (ctx.IsTemplate) ctx.TemplateRoot ??= obj.Transform;
            if (def.Name != def.Template.Root.Name) obj.Name = def.Name;
            foreach (var ov in def.Overrides) ApplyOverride(obj, ov, ctx, def);
        }
        else
        {
            obj = _world.CreateObject(def.Name, parent);
            if (ctx.IsTemplate) ctx.TemplateRoot ??= obj.Transform;
        }
        ApplyObject(obj, def.Tag, def.Layer, def.Position, def.Rotation, def.Scale);
        if (def.KeepAcrossScenes) obj.SurvivesSceneLoad = true;
        foreach (var cdef in def.Components) AddComponent(obj, cdef, ctx, def.Where);
        foreach (var child in def.Children) Build(child, obj.Transform, ctx);
        if (def.Active == false) obj.SetActive(false);
        return obj;
    }

    /// <summary>Sets every queued field; a reference that resolves nowhere is refused here.</summary>
    public void AssignFields()
    {
        foreach (var (target, field, ctx, where) in _assignments)
        {
            object? value;
            try { value = field.Make(ctx); }
            catch (SceneFormatException) { throw; }
            catch (Exception ex) { throw new SceneFormatException($"{ctx.File}: object '{where}', field '{field.Name}': {ex.Message}", ex); }
            field.Set(target, value);
        }
        CheckBuilt();
        _assignments.Clear();
    }

    private static void ApplyObject(GameObject obj, string? tag, int? layer, System.Numerics.Vector3? position,
        System.Numerics.Vector3? rotation, System.Numerics.Vector3? scale)
    {
        if (tag != null) obj.Tag = tag;
        if (layer != null) obj.Layer = layer.Value;
        if (position != null) obj.Transform.LocalPosition = position.Value;
        if (rotation != null) obj.Transform.LocalEulerAngles = rotation.Value;
        if (scale != null) obj.Transform.LocalScale = scale.Value;
    }

    private void AddComponent(GameObject obj, ComponentDef cdef, BuildContext ctx, string where)
    {
        var c = obj.AddComponent(cdef.Type);
        if (cdef.Enabled != null) c.Enabled = cdef.Enabled.Value;
        foreach (var f in cdef.Fields) _assignments.Add((c, f, ctx, where));
    }

    /// <summary>Changes an object below a placed template or included root; queued fields resolve in the placing context.</summary>
    public void ApplyOverride(GameObject root, OverrideDef ov, BuildContext sceneCtx, ObjectDef placement)
    {
        var target = ov.Path is "" or "." ? root.Transform : root.Transform.Find(ov.Path);
        if (target == null) throw new SceneFormatException($"{placement.File}: object '{placement.Where}': override path '{ov.Path}' not found");
        var obj = target.GameObject;
        if (ov.ComponentType == null)
        {
            if (ov.Name != null) obj.Name = ov.Name;
            ApplyObject(obj, ov.Tag, ov.Layer, ov.Position, ov.Rotation, ov.Scale);
            if (ov.Active != null) obj.SetActive(ov.Active.Value);
            return;
        }
        var c = obj.GetComponent(ov.ComponentType)!;
        if (ov.Enabled != null) c.Enabled = ov.Enabled.Value;
        // A scene's values replace the template's: queue them after the template's own.
        foreach (var f in ov.Fields) _assignments.Add((c, f, sceneCtx, placement.Where));
    }
}
