using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Weapon;

// What the player sees through the rifle: scope zoom from the slider, the eased field of view, the slower
// look while zoomed, the scope overlay and crosshair, the rifle's sway and its lag behind turns.
public partial class Gun
{
    private const float FovEase = 10f;
    private const float ZoomSensitivityPerDegree = 0.16f / 10f;
    private const float LowestPitch = 0.5f;
    /// <summary>The share of the scope overlay's side that its clear lens spans.</summary>
    private const float ScopeLensShare = 0.92f;
    private const float CrosshairAlpha = 0.8f;

    // The firing part of the rifle runs its cooldown, bolt and reload cycle here, between hiding the model
    // and the zoom steps.
    partial void RunWeaponCycle();

    /// <summary>The zoom slider moved: the scope is up for any step above 0.</summary>
    public void ZoomFromHand()
    {
        Zooming = zoomDelt != null && zoomDelt.value > 0f;
        tempZoom = Zooming;
    }

    /// <summary>Steps the zoom dial's index up (<paramref name="plus"/> &gt; 0) or down, within the zoom list.</summary>
    public void ZoomDelta(int plus)
    {
        if (!Active) return;
        if (plus > 0)
        {
            if (IndexZoom < ZoomFOVLists.Length - 1) IndexZoom++;
        }
        else if (IndexZoom > 0)
        {
            IndexZoom--;
        }
    }

    /// <summary>The HUD zoom button only plays its sound; the scope follows the slider.</summary>
    public void Zoom()
    {
    }

    /// <summary>The zoom step the slider stands on, kept inside the zoom list.</summary>
    public int ZoomStep
    {
        get
        {
            int s = zoomDelt == null ? 0 : (int)MathF.Truncate(zoomDelt.value);
            return Math.Clamp(s, 0, Math.Max(ZoomFOVLists.Length - 1, 0));
        }
    }

    /// <summary>
    /// How much larger the scene looks at zoom <paramref name="step"/> than through the unscoped view ("1×" with
    /// the scope down): the ratio of the half-angle tangents of the two fields of view.
    /// </summary>
    public string MagnificationLabel(int step)
    {
        if (step <= 0 || step >= ZoomFOVLists.Length || fovTemp <= 0f) return "1×";
        float zoomed = MathF.Tan(ZoomFOVLists[step] * MathF.PI / 360f);
        float magnification = zoomed > 0f ? MathF.Tan(fovTemp * MathF.PI / 360f) / zoomed : 1f;
        // Whole numbers from 10× up; below that one decimal, dropped when it is zero.
        string number = magnification >= 9.95f
            ? magnification.ToString("F0", CultureInfo.InvariantCulture)
            : magnification.ToString("0.#", CultureInfo.InvariantCulture);
        return number + "×";
    }

    protected override void Update()
    {
        if (GunAnimation == null || !Active) return;
        if (HideGunWhileZooming && FPSmotor != null && NormalCamera is { Enabled: true }) FPSmotor.HideGun(!Zooming);

        RunWeaponCycle();

        if (FPSmotor != null)
        {
            float mult = Zooming ? MouseSensitiveZoom : MouseSensitive;
            FPSmotor.sensitivityXMult = mult;
            FPSmotor.sensitivityYMult = mult;
        }
        EaseFieldOfView();
        if (zoomDelt != null && zoomDelt.Transform.ChildCount > 1
            && zoomDelt.Transform.GetChild(1).GameObject.GetComponent<Text>() is { } caption)
            caption.text = MagnificationLabel(Zooming ? ZoomStep : 0);
        if (audiosource != null) audiosource.pitch = MathF.Max(World.Time.TimeScale, LowestPitch);
    }

    private void EaseFieldOfView()
    {
        if (NormalCamera == null) return;
        float fov = NormalCamera.fieldOfView;
        if (Zooming && ZoomFOVLists.Length > 0)
        {
            float target = ZoomFOVLists[ZoomStep];
            MouseSensitiveZoom = MouseSensitive * ZoomSensitivityPerDegree * target;
            NormalCamera.fieldOfView = fov + (target - fov) / FovEase;
        }
        else
        {
            NormalCamera.fieldOfView = fov + (fovTemp - fov) / FovEase;
        }
    }

    protected override void FixedUpdate()
    {
        if (!Active || FPSmotor == null) return;
        float step = World.Time.FixedDeltaTime;
        float v = Math.Clamp(FPSmotor.RigSpeed * 0.5f, 0f, 10f);
        (float amplitude, float frequency) = v > 2f ? (0.2f, 1.4f) : v < 1f ? (0.05f, 0f) : (0.1f, 1f);
        float t = World.Time.Time;
        var offset = new Vector3(amplitude * MathF.Sin(frequency * t * 5f) * 0.2f, amplitude * MathF.Cos(frequency * t * 10f) * 0.3f, 0f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, positionTemp + offset, Math.Clamp(step * 4f, 0f, 1f));

        var rest = MathEx.ToEuler(rotationTemp);
        var target = MathEx.Euler(rest + new Vector3(FPSmotor.rotationDif.X, FPSmotor.rotationDif.Y, FPSmotor.direction.X * 7f));
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, target, Math.Clamp(step * 3f, 0f, 1f));
    }

    protected override void OnGui()
    {
        if (!Active || UserInterface.pauseBool || UserInterface.levelFailBool || NormalCamera == null) return;
        var gui = World.Gui;
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        if (NormalCamera.Enabled)
        {
            // Sight marks belong to the picture: the HUD draws over them.
            gui.SortingOrder = GuiLayer.ScopeOrder;
            if (Zooming && !string.IsNullOrEmpty(CrosshairZoom))
            {
                DrawScopeMask(gui, w, h, CrosshairZoom);
            }
            else if (!string.IsNullOrEmpty(CrosshairImg))
            {
                // The image's own size on the reference screen, grown and shrunk with the HUD.
                var size = World.Rendering.Textures.Get(CrosshairImg);
                float scale = gui.LayoutScale;
                float cw = (size?.Width ?? 0) * scale, ch = (size?.Height ?? 0) * scale;
                gui.Color = new Color(1f, 1f, 1f, CrosshairAlpha);
                gui.DrawTexture(new GuiRect((w - cw) / 2f, (h - ch) / 2f, cw, ch), CrosshairImg);
                gui.Color = Color.White;
            }
            gui.SortingOrder = GuiLayer.DefaultOrder;
        }
        if (additionalcamera is { Enabled: true }) additionalcamera.RequestRender();
    }

    /// <summary>
    /// The scope's lens as the circle inscribed in the screen's shorter side, black beyond it to every edge at
    /// any aspect ratio.
    /// </summary>
    private static void DrawScopeMask(GuiLayer gui, float w, float h, string overlay)
    {
        float side = MathF.Min(w, h) / ScopeLensShare;
        float x = (w - side) / 2f, y = (h - side) / 2f;
        gui.DrawTexture(new GuiRect(x, y, side, side), overlay);
        var black = Color.Black;
        if (x > 0f)
        {
            gui.FillRect(new GuiRect(0, 0, MathF.Ceiling(x), h), black);
            gui.FillRect(new GuiRect(MathF.Floor(x + side), 0, w - MathF.Floor(x + side), h), black);
        }
        if (y > 0f)
        {
            gui.FillRect(new GuiRect(0, 0, w, MathF.Ceiling(y)), black);
            gui.FillRect(new GuiRect(0, MathF.Floor(y + side), w, h - MathF.Floor(y + side)), black);
        }
    }
}
