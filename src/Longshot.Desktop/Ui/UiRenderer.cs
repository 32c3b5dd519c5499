/*
 * Paints the UI of one frame, back to front, so whatever is drawn later covers what came before.
 * Draw collects sorting orders, lets UiStack merge them into one sequence, and sends each entry to
 * DrawCanvas or DrawGui. The canvas path flips rectangles to raylib's downward y, while the GUI
 * path takes them as they are and can turn most of its shapes about a pivot. Both paths meet in
 * DrawTextIn for text. The lists held as fields are scratch space refilled during drawing, so one
 * instance cannot run two draws at once.
 */
using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Longshot.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Longshot.Desktop;

/// <summary>
/// Draws the retained UI (canvases back to front: images with their fills, texts) and then the immediate
/// GUI's draw list in recorded order, both in screen pixels.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>
    /// The fourth number is opacity out of 255: at 190, about a quarter of what lies behind a box
    /// or text area shows through.
    /// </summary>
    private static readonly RlColor BoxColor = new(20, 22, 26, 190);
    private static readonly RlColor ButtonColor = new(58, 64, 74, 230);
    private static readonly RlColor ButtonEdge = new(150, 160, 175, 255);

    private readonly FontSet _fonts;
    private readonly GpuResources _gpu;
    private readonly List<Vector2> _fan = new();
    private readonly List<string> _lines = new();
    private readonly List<int> _canvasOrders = new();
    private readonly List<int> _commandOrders = new();
    private readonly List<(bool Canvas, int Index)> _stack = new();

    public UiRenderer(FontSet fonts, GpuResources gpu)
    {
        _fonts = fonts;
        _gpu = gpu;
    }

    /// <summary>
    /// Draws the canvases and the GUI's commands as one stack (<see cref="UiStack"/>): the scope mask under the
    /// HUD, the control help over the in-play panels and under the pause dimming, the ads over all.
    /// </summary>
    public void Draw(UISystem ui, GuiDrawList list, TextureLibrary textures)
    {
        // Both order lists keep the positions of their sources, so an index that comes back in the
        // stack can look up the canvas or command directly.
        _canvasOrders.Clear();
        foreach (var canvas in ui.Canvases) _canvasOrders.Add(canvas.sortingOrder);
        _commandOrders.Clear();
        foreach (var command in list) _commandOrders.Add(command.SortingOrder);
        // Canvases must already come in rising order, as only the commands get sorted. Canvas
        // orders 0, 10 with command orders 5, 0, 10 give canvas 0, command 1, command 0, canvas 1,
        // command 2.
        UiStack.Build(_canvasOrders, _commandOrders, _stack);
        foreach (var (isCanvas, index) in _stack)
        {
            if (isCanvas) DrawCanvas(ui.Canvases[index], textures);
            else DrawGui(list[index], textures);
        }
    }

    private void DrawCanvas(Canvas canvas, TextureLibrary textures)
    {
        // Needed for the flip below: on a screen 1080 high, an element with Y 100 and height 50
        // gets its top edge at 1080 - 100 - 50 = 930.
        int screenHeight = GetScreenHeight();
        foreach (var graphic in canvas.Graphics)
        {
            if (!graphic.IsActiveAndEnabled) continue;
            var r = graphic.GetScreenRect();
            // Screen rectangles have their origin at the bottom left; raylib's at the top left.
            var rect = new Rectangle(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);
            var color = ColorConvert.ToRaylib(graphic.DrawColor);
            if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) continue;
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, rect, color, textures);
                    break;
                case Text text when text.text.Length > 0:
                    // Text follows its element's scale too, so it shrinks and grows with pulsing buttons.
                    DrawTextIn(text.text, rect, text.DrawnFontSize, text.alignment, color, text.bold, wrap: false);
                    break;
            }
        }
    }

    private void DrawGui(in GuiCommand command, TextureLibrary textures)
    {
        var r = command.Rect;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var color = ColorConvert.ToRaylib(command.Color);
        float angle = command.RotationDegrees;
        var pivot = command.Pivot;
        switch (command.Kind)
        {
            case GuiCommandKind.Texture when command.Texture != null:
                DrawTextureTurned(_gpu.Texture(textures, command.Texture), rect, color, angle, pivot);
                break;
            case GuiCommandKind.Label:
                DrawTextIn(command.Text ?? "", rect, command.FontSize, command.Alignment, color, command.Bold, command.WordWrap, angle, pivot);
                break;
            case GuiCommandKind.TextArea:
                DrawPanel(rect, BoxColor, angle, pivot);
                // A text area wraps whatever the command's WordWrap says, unlike a box or button.
                // The inset applies to the text alone; the panel fills the whole rectangle.
                DrawTextIn(command.Text ?? "", Inset(rect, 4), command.FontSize, command.Alignment, color, command.Bold, true, angle, pivot);
                break;
            case GuiCommandKind.Box:
                DrawPanel(rect, BoxColor, angle, pivot);
                DrawTextIn(command.Text ?? "", Inset(rect, 4), command.FontSize, command.Alignment, color, command.Bold, command.WordWrap, angle, pivot);
                break;
            case GuiCommandKind.Fill:
                DrawRectangleRec(rect, color);
                break;
            case GuiCommandKind.Button:
                DrawPanel(rect, ButtonColor, angle, pivot);
                // raylib's outline call takes no angle, so a turned button is drawn without its
                // edge.
                if (angle == 0f) DrawRectangleLinesEx(rect, 1f, ButtonEdge);
                DrawTextIn(command.Text ?? "", Inset(rect, 4), command.FontSize, command.Alignment, color, command.Bold, command.WordWrap, angle, pivot);
                break;
        }
    }

    private void DrawImage(Image image, Rectangle rect, RlColor color, TextureLibrary textures)
    {
        bool textured = !string.IsNullOrEmpty(image.sprite);
        // Without a sprite, the tint colours a plain texture instead, so the fill code below
        // serves both cases.
        var texture = textured ? _gpu.Texture(textures, image.sprite) : _gpu.White;
        if (image.imageType == ImageType.Simple || image.fillAmount >= 1f)
        {
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, color);
            return;
        }
        float fill = image.fillAmount;
        // Beyond this check the fill lies between 0 and 1, so the strips below have a width or
        // height above zero.
        if (fill <= 0f) return;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = image.fillOrigin == 1;
                // Cutting the target and the source by the same fraction reveals the image without
                // squeezing it. With X 100, width 200 and fill 0.25 from the right, the strip
                // starts at 100 + 200 * 0.75 = 250 and is 50 wide.
                var dest = new Rectangle(fromRight ? rect.X + rect.Width * (1 - fill) : rect.X, rect.Y, rect.Width * fill, rect.Height);
                var src = new Rectangle(fromRight ? texture.Width * (1 - fill) : 0, 0, texture.Width * fill, texture.Height);
                DrawTexturePro(texture, src, dest, Vector2.Zero, 0f, color);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = image.fillOrigin == 1;
                // Y grows downwards, so a fill rising from the bottom has to move its top edge: Y
                // 100, height 80 and fill 0.25 give a strip from 160 to 180.
                var dest = new Rectangle(rect.X, fromTop ? rect.Y : rect.Y + rect.Height * (1 - fill), rect.Width, rect.Height * fill);
                var src = new Rectangle(0, fromTop ? 0 : texture.Height * (1 - fill), texture.Width, texture.Height * fill);
                DrawTexturePro(texture, src, dest, Vector2.Zero, 0f, color);
                break;
            }
            case FillMethod.Radial360:
                DrawRadial(texture, rect, color, fill, image.fillOrigin, image.fillClockwise);
                break;
        }
    }

    /// <summary>A pie of the image: a fan about its centre covering <paramref name="fill"/> of a turn.</summary>
    private void DrawRadial(Texture2D texture, Rectangle rect, RlColor color, float fill, int origin, bool clockwise)
    {
        RadialFill.Outline(fill, origin, clockwise, _fan);
        // Culling takes effect when a batch is sent, not when its vertices are recorded, so shapes
        // already queued go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        // With culling off, the triangles show whichever way round their corners run.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Neighbouring outline points share a triangle with the centre, so 4 points make 3
        // triangles; fewer than 2 points draw nothing. The last point is not joined back to the
        // first.
        for (int i = 0; i + 1 < _fan.Count; i++)
        {
            Corner(new Vector2(0.5f, 0.5f), rect);
            Corner(_fan[i], rect);
            Corner(_fan[i + 1], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Sends the fan while culling is still off; enabling it first would apply it to these
        // triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        static void Corner(Vector2 uv, Rectangle rect)
        {
            // Outline points are fractions of the rectangle with y up; the image's first row is its top.
            Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
            // The vertex takes the texture coordinate set just before it, so the order of these
            // two calls matters. The point (0.5, 1) lands in the middle of the top edge.
            Rlgl.Vertex2f(rect.X + uv.X * rect.Width, rect.Y + (1f - uv.Y) * rect.Height);
        }
    }

    private static void DrawTextureTurned(Texture2D texture, Rectangle rect, RlColor color, float angle, Vector2 pivot)
    {
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        if (angle == 0f)
        {
            DrawTexturePro(texture, src, rect, Vector2.Zero, 0f, color);
            return;
        }
        // raylib turns about the destination's position, offset by the origin from the rectangle's corner.
        var dest = new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height);
        // For a corner at (100, 100) and a pivot at (150, 120) the origin is (50, 20), which puts
        // the unturned corner back at (100, 100).
        DrawTexturePro(texture, src, dest, pivot - new Vector2(rect.X, rect.Y), angle, color);
    }

    private static void DrawPanel(Rectangle rect, RlColor color, float angle, Vector2 pivot)
    {
        // The rounded shape cannot be turned, so a panel at an angle has square corners.
        if (angle == 0f)
        {
            DrawRectangleRounded(rect, 0.12f, 6, color);
            return;
        }
        DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), pivot - new Vector2(rect.X, rect.Y), angle, color);
    }

    private void DrawTextIn(string text, Rectangle rect, float size, TextAnchor anchor, RlColor color, bool bold, bool wrap, float angle = 0f, Vector2 pivot = default)
    {
        if (text.Length == 0 || size <= 0) return;
        TextLayout.Lines(text, wrap ? rect.Width : float.PositiveInfinity, s => _fonts.Measure(s, size, bold).X, _lines);
        if (!wrap) size = TextLayout.FitSize(_lines, size, rect.Width, (s, at) => _fonts.Measure(s, at, bold).X);
        // Has to follow the fitting, since line spacing and total height depend on the final size:
        // 3 lines at size 20 take 23 each, 69 in all.
        float lineHeight = size * 1.15f;
        float total = lineHeight * _lines.Count;
        // Relies on the anchor's numeric values running row by row, three to a row: 5 gives column
        // 2 (right) and row 1 (middle). Reordering the enum would misplace text.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Y + rect.Height - total,
        };
        for (int i = 0; i < _lines.Count; i++)
        {
            string line = _lines[i];
            float width = _fonts.Measure(line, size, bold).X;
            float left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            // Whole pixels keep unturned glyphs from straddling two pixels. For turned text this
            // is the position before the rotation.
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight));
            if (angle == 0f) _fonts.Draw(line, at, size, color, bold);
            else _fonts.DrawRotated(line, at, pivot, angle, size, color, bold);
        }
    }

    /// <summary>
    /// A rectangle too small for the margin ends at size 0 rather than negative: width 6 inset by 4
    /// would otherwise be -2.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));
}
