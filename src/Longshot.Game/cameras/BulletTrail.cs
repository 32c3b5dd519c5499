using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Kit;

namespace Longshot.Game.Cameras;

/// <summary>
/// The streak drawn behind a bullet in bullet time: the last <see cref="length"/> units of the path its root
/// has flown, through the line renderer on this object. Without a colour of its own it takes the glow (else
/// the tip colour) of the bullet type whose kit model the bullet shows, so each bullet type leaves its own trail.
/// </summary>
public sealed class BulletTrail : Component
{
    /// <summary>Trail colour; fully transparent means "the bullet type's colour".</summary>
    public Color color = new(0f, 0f, 0f, 0f);
    /// <summary>World units of path kept behind the bullet.</summary>
    public float length = 6f;
    /// <summary>Shortest stretch of flight that adds a point.</summary>
    public float spacing = 0.05f;

    private readonly List<Vector3> _points = new();
    private LineRenderer? _line;

    protected override void Start()
    {
        _line = GetComponent<LineRenderer>();
        if (_line == null) return;
        _line.useWorldSpace = true;
        _line.color = color.A > 0f ? color : TypeColour() ?? _line.color;
        _points.Add(Transform.Root.Position);
    }

    protected override void LateUpdate()
    {
        if (_line == null) return;
        var head = Transform.Root.Position;
        if (Vector3.Distance(head, _points[^1]) >= spacing) _points.Add(head);
        Trim();
        _line.positions = [.. _points];
    }

    /// <summary>Drops the oldest points beyond <see cref="length"/> of path.</summary>
    private void Trim()
    {
        float kept = 0f;
        for (int i = _points.Count - 1; i > 0; i--)
        {
            kept += Vector3.Distance(_points[i], _points[i - 1]);
            if (kept <= length) continue;
            _points.RemoveRange(0, i - 1);
            return;
        }
    }

    /// <summary>The glow or tip colour of the bullet type drawn under the bullet's root, if any.</summary>
    private Color? TypeColour()
    {
        string prefix = ArtKit.BulletMesh("");
        foreach (var renderer in Transform.Root.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!renderer.mesh.StartsWith(prefix, StringComparison.Ordinal)) continue;
            string type = renderer.mesh[prefix.Length..];
            var model = KitModel(type);
            if (model == null) return null;
            return KitCatalog.ParseColor(model.Glow.Length > 0 ? model.Glow : model.Tip);
        }
        return null;
    }

    private BulletModel? KitModel(string type)
    {
        try
        {
            return ArtKit.Catalog(World).Bullets.FirstOrDefault(b => b.Name == type);
        }
        catch (InvalidOperationException)
        {
            return null; // a world without the art kit
        }
    }
}
