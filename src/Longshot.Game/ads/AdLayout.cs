using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>Builds the UI pieces of the local network's ads in code: canvases, boxes, captions and buttons.</summary>
internal static class AdLayout
{
    public static readonly Color Night = new(0.043f, 0.059f, 0.078f, 0.96f);
    public static readonly Color Slate = new(0.106f, 0.141f, 0.188f);
    public static readonly Color SlateLight = new(0.2f, 0.25f, 0.31f);
    public static readonly Color Amber = new(0.95f, 0.66f, 0.18f);
    public static readonly Color Ink = new(0.09f, 0.11f, 0.14f);
    public static readonly Color Mist = new(0.78f, 0.82f, 0.87f);

    public static GameObject Canvas(GameObject parent, string name, int sortingOrder)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>An element of <paramref name="size"/> whose pivot sits <paramref name="position"/> from the anchor.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return obj;
    }

    /// <summary>An element covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0f)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = new Vector2(-2f * inset);
        return obj;
    }

    public static Image Box(GameObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Caption(GameObject obj, string text, int size, Color color, TextAnchor alignment, bool bold = false)
    {
        var caption = obj.AddComponent<Text>();
        caption.text = text;
        caption.fontSize = size;
        caption.color = color;
        caption.alignment = alignment;
        caption.bold = bold;
        caption.raycastTarget = false;
        return caption;
    }

    /// <summary>Makes <paramref name="obj"/> (which has a graphic) call <paramref name="method"/> of <paramref name="target"/>'s components.</summary>
    public static Button Press(GameObject obj, GameObject target, string method)
    {
        var button = obj.AddComponent<Button>();
        button.onClick.Add(new UiHandler(target, method));
        return button;
    }

    /// <summary>Breaks <paramref name="text"/> between words into lines of at most about <paramref name="perLine"/> characters.</summary>
    public static string Wrap(string text, int perLine)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > perLine)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }

    /// <summary>The small "Advertisement" tag every ad carries, at the top left of <paramref name="parent"/>.</summary>
    public static void Tag(GameObject parent, int fontSize)
    {
        float width = fontSize * 9f, height = fontSize * 1.7f;
        var tag = Rect(parent, "Tag", new Vector2(0, 1), new Vector2(0, 1), new Vector2(8, -8), new Vector2(width, height));
        Box(tag, Amber).raycastTarget = false;
        Caption(Fill(tag, "Label"), "Advertisement", fontSize, Ink, TextAnchor.MiddleCenter, bold: true);
    }
}
