/*
 * Builds scene objects in code, setting each component's properties in the callback given to
 * AddComponent. Rect and Stretched make the bare rectangles; Image and Label put a graphic on a
 * Rect, and Button and Slider combine these into a small tree. The composite builders return the
 * widget on the root object, next to its face or track image, while the caption, fill and handle
 * are children of that object.
 */
namespace Ironshore.Platform.UI;

/// <summary>Short-hands for scene builders: objects with a rectangle and one widget, ready to adjust.</summary>
public static class UiBuild
{
    public static Canvas Canvas(string name, int sortOrder = 0) =>
        new SceneObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<RectTransform>(r =>
        {
            // Sets both anchors to one point, so the size below is the rectangle's own size and
            // does not stretch with the parent.
            r.Anchor = anchor;
            r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
    }

    public static RectTransform Stretched(Transform parent, string name, float inset = 0f)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<RectTransform>(r => r.Stretch(inset, inset, inset, inset));
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4 color, ImageShape shape = ImageShape.Rectangle)
    {
        RectTransform r = Rect(parent, name, anchor, position, size);
        return r.SceneObject.AddComponent<Image>(i => { i.Color = color; i.Shape = shape; });
    }

    public static TextLabel Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize = 36f, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        RectTransform r = Rect(parent, name, anchor, position, size);
        return r.SceneObject.AddComponent<TextLabel>(l => { l.Text = text; l.FontSize = fontSize; l.Alignment = alignment; });
    }

    /// <summary>A rounded button with a centred caption label as its child.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Vector4 color, float fontSize = 34f)
    {
        Image face = Image(parent, name, anchor, position, size, color, ImageShape.RoundedRectangle);
        // A quarter of the shorter side: a 200 by 60 button gets a radius of 15.
        face.CornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        RectTransform captionRect = Stretched(face.Transform, "Caption", 8f);
        captionRect.SceneObject.AddComponent<TextLabel>(l =>
        {
            l.Text = caption;
            l.FontSize = fontSize;
            l.Bold = true;
            l.Alignment = TextAlignment.MiddleCenter;
            l.ShrinkToFit = true;
        });
        // Names the face as the graphic that hover, press and dimming tint; the caption keeps its
        // own colour.
        return face.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face);
    }

    /// <summary>A horizontal slider: track, fill and round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4 fillColor, float value = 0f)
    {
        Image track = Image(parent, name, anchor, position, size, new Vector4(0.12f, 0.14f, 0.18f, 0.9f), ImageShape.RoundedRectangle);
        // Half the height rounds the ends fully.
        track.CornerRadius = size.Y * 0.5f;
        RectTransform fill = Stretched(track.Transform, "Fill");
        fill.SceneObject.AddComponent<Image>(i => { i.Color = fillColor; i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = size.Y * 0.5f; });
        // The handle stands out beyond the track: a height of 20 gives a handle of 32, 6 more
        // above and below.
        float handleSize = size.Y * 1.6f;
        // The anchor here is only a start; the slider moves it to its value, and the zero position
        // keeps the handle centred on that point.
        RectTransform handle = Rect(track.Transform, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(handleSize, handleSize));
        Image knob = handle.SceneObject.AddComponent<Image>(i => { i.Color = Vector4.One; i.Shape = ImageShape.Circle; i.OutlineWidth = 3f; i.OutlineColor = fillColor; });
        return track.SceneObject.AddComponent<Slider>(s =>
        {
            // The fill and handle must be assigned before the value, because setting the value is
            // what moves them into place here.
            s.FillRect = fill;
            s.HandleRect = handle;
            // Without this the state would tint the track, as the graphic on the slider's own
            // object.
            s.TargetGraphic = knob;
            s.SetValueWithoutNotify(value);
        });
    }
}
