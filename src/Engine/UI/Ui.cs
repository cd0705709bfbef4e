using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>Small helpers that build UI objects in code.</summary>
public static class Ui
{
    /// <summary>A new object with a rect transform under a parent rect.</summary>
    public static UiNode Create(string name, RectTransform? parent, Scene? scene = null)
    {
        var obj = new SceneObject(name, scene, parent?.Transform);
        var rect = obj.AddComponent<RectTransform>();
        return new UiNode(obj, rect);
    }

    /// <summary>An overlay canvas scaled from a reference resolution.</summary>
    public static Canvas CreateCanvas(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f, int sortOrder = 0, Scene? scene = null)
    {
        var obj = new SceneObject(name, scene);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = referenceResolution;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A world canvas of this size in canvas units, placed at a world position with a units-to-metres scale.</summary>
    public static Canvas CreateWorldCanvas(string name, Vector2 size, Vector3 position, float unitsToWorld, Scene? scene = null, Transform? parent = null)
    {
        var obj = new SceneObject(name, scene, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(unitsToWorld);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        return canvas;
    }

    public static Image Image(RectTransform parent, Color color, Sprite? sprite = null, string name = "Image")
    {
        var node = Create(name, parent);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true })
            image.Type = ImageType.Sliced;
        return image;
    }

    public static TextLabel Text(RectTransform parent, string text, float size, Color color, string name = "Text")
    {
        var node = Create(name, parent);
        var label = node.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>Places a rect by anchor preset: the anchor point (fractions of the parent), its pivot, offset and size.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}

/// <summary>A freshly built UI object: its scene object and rect transform.</summary>
public readonly record struct UiNode(SceneObject SceneObject, RectTransform RectTransform)
{
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public static implicit operator RectTransform(UiNode node) => node.RectTransform;
}
