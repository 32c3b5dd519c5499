using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>
/// A finger-drawn line tool: a press starts a line at the pointer, holding drags its end, a release fixes it.
/// The pointer becomes a world point through the main camera, on the plane z = 0. A press on a button, of the
/// canvases or of the immediate-mode GUI, is the button's and starts no line.
/// </summary>
public sealed class DrawLine : Component
{
    // A stroke a finger can see without hiding what it is drawn over.
    private const float LineWidth = 0.15f;

    public LineRenderer? line;
    public Vector3 mousePos;
    public Material material = new();
    public int currLines;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(0))
        {
            if (OnControl(input.MousePosition)) return;
            if (line == null) createLine();
            mousePos = PointerInWorld();
            line!.SetPosition(0, mousePos);
            line.SetPosition(1, mousePos);
        }
        else if (input.GetMouseButtonUp(0) && line != null)
        {
            mousePos = PointerInWorld();
            line.SetPosition(1, mousePos);
            line = null;
            currLines++;
        }
        else if (input.GetMouseButton(0) && line != null)
        {
            mousePos = PointerInWorld();
            line.SetPosition(1, mousePos);
        }
    }

    /// <summary>Makes the next line object, "Line" and its number, with two points in world space.</summary>
    public void createLine()
    {
        var go = World.CreateObject("Line" + currLines);
        line = go.AddComponent<LineRenderer>();
        line.color = material.color;
        line.width = LineWidth;
        line.useWorldSpace = true;
        line.SetPositions(Vector3.Zero, Vector3.Zero);
    }

    private bool OnControl(Vector2 pointer) => World.UI.IsPointerOverUI(pointer) || World.Gui.IsOverButton(pointer);

    private Vector3 PointerInWorld()
    {
        var cam = World.Rendering.MainCamera;
        var pointer = World.Input.MousePosition;
        var p = cam != null ? cam.ScreenToWorldPoint(new Vector3(pointer, cam.nearClipPlane)) : new Vector3(pointer, 0f);
        p.Z = 0f;
        return p;
    }
}
