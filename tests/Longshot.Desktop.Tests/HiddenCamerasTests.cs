/*
 * Checks the two ways the 3D view can be skipped because nothing of it would be seen: cameras
 * painted over by a later one, and an opaque UI image across the whole screen. Both tests build
 * real engine objects in a world and ask HiddenCameras for its answer, without drawing.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Desktop.Tests;

public class HiddenCamerasTests
{
    [Fact]
    public void Only_cameras_from_the_last_one_that_clears_the_whole_screen_are_drawn()
    {
        var world = new World();
        Camera Add(string name, float depth, CameraClear clear, Vector4? rect = null)
        {
            var c = world.CreateObject(name).AddComponent<Camera>();
            c.depth = depth;
            c.clearFlags = clear;
            if (rect is { } r) c.rect = r;
            return c;
        }
        var intro = Add("Intro", -1, CameraClear.Skybox);
        var main = Add("Main", 0, CameraClear.Skybox);
        var gun = Add("Gun", 1, CameraClear.DepthOnly);
        var inset = Add("Inset", 2, CameraClear.SolidColor, new Vector4(0.7f, 0.7f, 0.3f, 0.3f));
        // The answer is an index into the list. Main, at 1, is the last to clear the full screen:
        // Gun clears depth only, and Inset clears just a 0.3 by 0.3 corner, so both need what lies
        // beneath.
        Assert.Equal(1, HiddenCameras.FirstShown([intro, main, gun, inset]));
        Assert.Equal(0, HiddenCameras.FirstShown([intro, gun]));
        // An empty list gives 0, so a loop starting there simply draws nothing.
        Assert.Equal(0, HiddenCameras.FirstShown([]));
    }

    [Theory]
    [InlineData(1f, "", 0f, 0f, true)]
    [InlineData(0.99f, "", 0f, 0f, false)] // see-through
    [InlineData(1f, "UI/Panel", 0f, 0f, false)] // a sprite may have clear pixels
    [InlineData(1f, "", -40f, 0f, false)] // short of the edges
    [InlineData(1f, "", 200f, 200f, true)] // larger than the screen
    public void An_opaque_image_over_the_whole_screen_hides_the_3d_view(float alpha, string sprite, float grow, float growY, bool hidden)
    {
        var world = new World(app: new HeadlessAppServices { ScreenWidth = 800, ScreenHeight = 600 });
        var canvas = world.CreateObject("Fade").AddComponent<Canvas>();
        var overlay = world.CreateObject("Overlay", canvas.Transform);
        var rect = overlay.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // With the anchors stretched over the parent, sizeDelta is added to the parent's size: -40
        // leaves the image 760 wide on an 800 screen, so a strip stays uncovered.
        rect.sizeDelta = new Vector2(grow, growY);
        var image = overlay.AddComponent<Image>();
        image.color = new Color(0.02f, 0.03f, 0.04f, alpha);
        image.sprite = sprite;
        world.Tick(1f / 60f);
        Assert.Equal(hidden, HiddenCameras.UnderOpaqueOverlay(world.UI, 800, 600));

        // The same overlay is switched off and asked about again, so an inactive image must not go
        // on hiding the view in any of the cases.
        overlay.SetActive(false);
        world.Tick(1f / 60f);
        Assert.False(HiddenCameras.UnderOpaqueOverlay(world.UI, 800, 600));
    }
}
