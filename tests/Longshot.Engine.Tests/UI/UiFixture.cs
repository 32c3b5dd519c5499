using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

/// <summary>A world with one canvas at the reference size (1280×720, scale 1) and helpers to build and press UI.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        World = new World(app: new HeadlessAppServices { ScreenWidth = screenWidth, ScreenHeight = screenHeight })
        {
            RethrowExceptions = true,
        };
        Canvas = NewCanvas("Canvas", 0);
        Receiver = World.CreateObject("Receiver").AddComponent<Receiver>();
    }

    public World World { get; }
    public Canvas Canvas { get; }
    public Receiver Receiver { get; }
    public ScriptedInput Script => World.Input.Script;

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A centred element of the given size at a position relative to its parent's centre.</summary>
    public RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A 200×100 button with an image, calling <see cref="Receiver"/>'s method.</summary>
    public Button Button(string name, Transform parent, Vector2 position, string method = nameof(Receiver.Hit), string argument = "")
    {
        var rect = Element(name, parent, position, new Vector2(200, 100));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.onClick.Add(new UiHandler(Receiver.GameObject, method, argument));
        return button;
    }

    /// <summary>Presses the mouse at a screen point (origin bottom left) and releases it at another a frame later.</summary>
    public void Tap(Vector2 down, Vector2? up = null)
    {
        Script.MoveMouse(down);
        Script.SetMouseButton(0, true);
        World.Tick(Frame);
        Script.MoveMouse(up ?? down);
        World.Tick(Frame);
        Script.SetMouseButton(0, false);
        World.Tick(Frame);
    }
}

/// <summary>Records what UI handlers call on it.</summary>
public sealed class Receiver : Component
{
    public readonly List<string> calls = new();

    public void Hit() => calls.Add("Hit");
    public void Named(string who) => calls.Add($"Named {who}");
    public void Count(int n) => calls.Add($"Count {n}");
    public void Scale(float f) => calls.Add($"Scale {f.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    public void Flag(bool on) => calls.Add($"Flag {on}");
}
