using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// Which 3D cameras a frame can leave out because nothing of theirs would show: all of them under an opaque
/// full-screen UI image, and those under a later camera that clears the whole screen.
/// </summary>
public static class HiddenCameras
{
    /// <summary>
    /// The index of the first camera in <paramref name="cameras"/> (in drawing order) whose picture can show:
    /// the last one that clears the whole screen, or 0.
    /// </summary>
    public static int FirstShown(IReadOnlyList<Camera> cameras)
    {
        for (int i = cameras.Count - 1; i > 0; i--)
        {
            var c = cameras[i];
            if (c.clearFlags != CameraClear.DepthOnly && c.rect.X <= 0f && c.rect.Y <= 0f && c.rect.X + c.rect.Z >= 1f && c.rect.Y + c.rect.W >= 1f) return i;
        }
        return 0;
    }

    /// <summary>Whether an opaque, untextured, whole image on some canvas covers every pixel of the screen.</summary>
    public static bool UnderOpaqueOverlay(UISystem ui, int screenWidth, int screenHeight)
    {
        foreach (var canvas in ui.Canvases)
        {
            foreach (var graphic in canvas.Graphics)
            {
                if (graphic is not Image image || !image.IsActiveAndEnabled || !string.IsNullOrEmpty(image.sprite)) continue;
                if (image.imageType != ImageType.Simple && image.fillAmount < 1f) continue;
                if (image.DrawColor.A < 1f) continue;
                var r = image.GetScreenRect();
                if (r.X <= 0f && r.Y <= 0f && r.X + r.Width >= screenWidth && r.Y + r.Height >= screenHeight) return true;
            }
        }
        return false;
    }
}
