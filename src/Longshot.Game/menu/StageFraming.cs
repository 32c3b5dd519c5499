using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Menu;

/// <summary>
/// Frames a store's turning model for its stage camera: the camera backs off along its view until
/// the model, at any turn, fits in the screen's gap between the two side panels, and the pedestal is sized and
/// raised so the model rests on it. Refitted whenever the shown model or the screen changes.
/// </summary>
public sealed class StageFraming : Component
{
    /// <summary>Share of the gap's half-width the model may take, leaving room for perspective and a margin.</summary>
    private const float GapShare = 0.85f;

    /// <summary>Share of the screen's half-height the model may take.</summary>
    private const float HeightShare = 0.6f;

    /// <summary>The pedestal's rim beyond the model's turning circle.</summary>
    private const float PedestalRim = 1.08f;

    /// <summary>The nearest the camera comes, so a short model is not blown up.</summary>
    public float nearestDistance = 2.6f;

    public Camera? stageCamera;
    public GameObject? turntable;
    public GameObject? pedestal;
    public RectTransform? leftPanel;
    public RectTransform? rightPanel;

    private GameObject? _framed;
    private (int Width, int Height) _framedScreen;

    protected override void LateUpdate()
    {
        var camera = stageCamera;
        if (camera == null || turntable == null) return;
        var shown = ShownModel();
        var screen = (World.App.ScreenWidth, World.App.ScreenHeight);
        if (shown == null || (shown == _framed && screen == _framedScreen)) return;
        if (!TryMeasure(shown, out float radius, out float bottom, out float top)) return;
        _framed = shown;
        _framedScreen = screen;
        Frame(camera, radius, bottom, top, screen.Item1, screen.Item2);
    }

    private GameObject? ShownModel()
    {
        foreach (var child in turntable!.Transform.Children)
        {
            if (child.GameObject.ActiveInHierarchy) return child.GameObject;
        }
        return null;
    }

    /// <summary>
    /// The model's turning radius about the turntable's axis and its lowest and highest points, in the
    /// turntable's own frame (the corners of each part's mesh box).
    /// </summary>
    private bool TryMeasure(GameObject model, out float radius, out float bottom, out float top)
    {
        radius = 0f;
        bottom = float.MaxValue;
        top = float.MinValue;
        var toTable = turntable!.Transform.WorldToLocalMatrix;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = World.Rendering.Meshes.Get(r.mesh);
            if (mesh == null || mesh.TriangleCount == 0) continue;
            var placed = r.Transform.LocalToWorldMatrix * toTable;
            var b = mesh.Bounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = Vector3.Transform(corner, placed);
                radius = MathF.Max(radius, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
                bottom = MathF.Min(bottom, p.Y);
                top = MathF.Max(top, p.Y);
            }
        }
        return radius > 0f;
    }

    private void Frame(Camera camera, float radius, float bottom, float top, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var table = turntable!.Transform;
        float tanHalf = MathF.Tan(camera.ViewFieldOfView * MathF.PI / 360f);
        float aspect = (float)width / height;
        // How much of the half-screen the model may fill sideways: the gap's half-width about the screen's centre.
        float share = GapShare;
        if (leftPanel != null && rightPanel != null)
        {
            float centre = width / 2f;
            float gapHalf = MathF.Min(centre - leftPanel.GetScreenRect().XMax, rightPanel.GetScreenRect().X - centre);
            share = Math.Clamp(gapHalf / centre, 0.05f, 1f) * GapShare;
        }
        float sideways = radius / (share * tanHalf * aspect);
        float upright = (top - bottom) / 2f / (HeightShare * tanHalf);
        float distance = MathF.Max(nearestDistance, MathF.Max(sideways, upright));

        float scaleY = table.LossyScale.Y;
        var middle = table.Position + new Vector3(0, (bottom + top) / 2f * scaleY, 0);
        camera.Transform.Position = middle - camera.Transform.Forward * distance;

        if (pedestal == null) return;
        // The pedestal's cylinder is one unit tall and across; its top meets the model's lowest point.
        var p = pedestal.Transform;
        float thickness = p.LocalScale.Y;
        float across = 2f * radius * PedestalRim;
        p.LocalScale = new Vector3(across, thickness, across);
        p.Position = table.Position + new Vector3(0, bottom * scaleY - thickness / 2f, 0);
    }
}
