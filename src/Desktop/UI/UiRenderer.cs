/*
 * Draws one frame of interface with raylib. Load prepares fonts and textures, and until it has
 * finished Draw returns at once. Draw lays the canvases out at the given size, sends the draw list
 * through DrawGraphic, adds the focus ring, and finally replays the immediate-mode commands in
 * DrawGui, so those land on top. Text goes through one shared UiTextDrawer and named textures
 * through one UiTextures cache, while plain shapes come from UiShapes. Unload releases the fonts
 * and textures and closes the gate again.
 */
using Raylib_cs;
using Ironshore.Platform.UI;
using UiImage = Ironshore.Platform.UI.Image;

namespace Ironshore.Desktop.UI;

/// <summary>
/// Draws the interface over the 3D scene: every canvas in order, then this frame's immediate-mode
/// drawings. Call <see cref="Load"/> after the window opens, <see cref="Draw"/> inside the frame's
/// drawing, <see cref="Unload"/> before the window closes.
/// </summary>
public sealed class UiRenderer
{
    readonly UiFonts fonts = new();
    readonly UiTextures textures = new();
    readonly UiTextDrawer text;
    /// <summary>
    /// Scratch text and layout for immediate-mode labels. DrawGui refills both for one label and
    /// draws it before moving to the next, so nothing may hold on to them between labels.
    /// </summary>
    readonly TextContent guiContent = new();
    readonly TextLayout guiLayout = new();
    bool loaded;

    public UiRenderer() => text = new UiTextDrawer(fonts);

    public void Load()
    {
        fonts.Load();
        textures.Load();
        // Set last, so if either load throws, Draw keeps returning early.
        loaded = true;
    }

    /// <summary>Lets raw images and immediate-mode drawings show a texture made by the desktop (a camera's render target) by name.</summary>
    public void RegisterTexture(string name, Texture2D texture) => textures.Register(name, texture);

    /// <summary>
    /// Drops the name but does not unload the texture, which stays with whoever registered it. The
    /// name can then resolve to a code-made texture or a PNG file.
    /// </summary>
    public void ForgetTexture(string name) => textures.Forget(name);

    public void Draw(Engine engine, int width, int height)
    {
        if (!loaded || width <= 0 || height <= 0) return;
        fonts.Pump();
        UiSystem? ui = engine.GetSystem<UiSystem>();
        if (ui != null)
        {
            // Lay out again at the real render size: the window may differ from the input snapshot.
            ui.Layout(new Vector2(width, height));
            IReadOnlyList<Graphic> list = ui.DrawList;
            for (int i = 0; i < list.Count; i++)
            {
                // Caught per graphic, so one that throws is logged and the rest of the list, the
                // focus ring and the immediate-mode drawings still appear.
                try { DrawGraphic(list[i], ui); }
                catch (Exception e) { Log.Error($"drawing {list[i]} failed: {e.Message}"); }
            }
            DrawFocus(ui, engine.Time.UnscaledTime);
        }
        GuiSystem? gui = engine.GetSystem<GuiSystem>();
        // DrawGui needs a UiSystem to look up textures, so one is obtained here even when the
        // canvas branch above was skipped.
        if (gui != null) DrawGui(gui, ui ?? UiSystem.Of(engine));
    }

    void DrawGraphic(Graphic g, UiSystem ui)
    {
        UiRect r = g.ScreenRect;
        Vector4 color = g.DrawColor;
        // Fully transparent or empty graphics stop here. DrawImage relies on this, since it
        // divides by the width and height.
        if (color.W <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        switch (g)
        {
            case UiImage image:
                DrawImage(image, r, color, ui);
                break;
            case RawImage raw:
                if (raw.Texture != null && textures.TryGet(raw.Texture, ui, out Texture2D tex))
                {
                    UiRect uv = raw.UvRect;
                    // UvRect is in fractions of the texture and raylib wants texels: a UV of (0.5,
                    // 0, 0.5, 1) on a 256 by 128 texture becomes the source (128, 0, 128, 128).
                    var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
                    if (raw.FlipVertically) src = new Rectangle(src.X, src.Y + src.Height, src.Width, -src.Height);
                    Raylib.DrawTexturePro(tex, src, UiShapes.ToRect(r), Vector2.Zero, 0f, UiShapes.ToColor(color));
                }
                break;
            case TextLabel label:
                TextLayout layout = label.GetLayout(fonts);
                float unit = label.PixelScale;
                // Outline and shadow sizes are scaled to screen pixels. A requested outline is
                // rounded but kept at one pixel or more, so a width of 1 at scale 0.4 still shows
                // instead of rounding to 0.
                text.Draw(label.Content, layout, r, label.Alignment, color,
                    label.OutlineWidth > 0 ? MathF.Max(1f, MathF.Round(label.OutlineWidth * unit)) : 0f, label.OutlineColor,
                    label.ShadowOffset * unit, label.ShadowColor);
                break;
        }
    }

    /// <summary>The keyboard and gamepad focus: a pulsing amber ring just outside the focused widget.</summary>
    static void DrawFocus(UiSystem ui, float time)
    {
        if (ui.Focus.HighlightRect is not UiRect r || r.Width <= 0f || r.Height <= 0f) return;
        // Scales with the tighter screen axis and never drops below 1: 1920 by 1080 gives 1.4,
        // while 1280 by 720 gives 0.93, raised to 1.
        float unit = MathF.Max(1f, MathF.Min(ui.ScreenSize.X / 1920f, ui.ScreenSize.Y / 1080f) * 1.4f);
        float pad = 5f * unit;
        var ring = new UiRect(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        // Opacity swings between 0.5 and 1, about once a second (2π / 6 ≈ 1.05 s).
        float pulse = 0.75f + 0.25f * MathF.Sin(time * 6f);
        float corner = MathF.Min(ring.Width, ring.Height) * 0.25f;
        UiShapes.Outline(ImageShape.RoundedRectangle, ring, corner, 4f * unit, UiShapes.ToColor(new Vector4(1f, 0.78f, 0.2f, pulse)));
        // A thinner dark ring, 3 units further out, pulses in step with the amber one and sets it
        // off from bright backgrounds.
        var outer = new UiRect(ring.X - 3f * unit, ring.Y - 3f * unit, ring.Width + 6f * unit, ring.Height + 6f * unit);
        UiShapes.Outline(ImageShape.RoundedRectangle, outer, corner + 3f * unit, 2f * unit, UiShapes.ToColor(new Vector4(0.1f, 0.06f, 0f, 0.6f * pulse)));
    }

    void DrawImage(UiImage image, UiRect r, Vector4 color, UiSystem ui)
    {
        Color c = UiShapes.ToColor(color);
        float unit = image.PixelScale;
        // Without a fill method FillAmount is ignored and the image counts as full. An amount of
        // zero or less draws nothing, not even the outline.
        float amount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (amount <= 0f) return;

        if (image.Texture != null)
        {
            if (!textures.TryGet(image.Texture, ui, out Texture2D tex)) return;
            UiRect part = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical
                ? UiShapes.FillPart(r, image.FillMethod, image.FillReversed, amount) : r;
            // The texture is cropped to match the filled part, not squeezed into it. For a
            // reversed horizontal fill of 0.25 on a rectangle 200 wide, the part starts 150 in and
            // is 50 wide, so a 64-texel texture is sampled from 48 for 16 texels. A radial fill
            // keeps the whole rectangle.
            var src = new Rectangle(
                (part.X - r.X) / r.Width * tex.Width, (part.Y - r.Y) / r.Height * tex.Height,
                part.Width / r.Width * tex.Width, part.Height / r.Height * tex.Height);
            Raylib.DrawTexturePro(tex, src, UiShapes.ToRect(part), Vector2.Zero, 0f, c);
            return;
        }

        float corner = image.CornerRadius * unit;
        bool partial = amount < 1f;
        if (partial && image.FillMethod == FillMethod.Radial && image.Shape != ImageShape.Icon)
        {
            UiShapes.Radial(image.Shape, r, amount, image.FillReversed, c);
        }
        else if (partial && image.Shape == ImageShape.Rectangle)
        {
            Raylib.DrawRectangleRec(UiShapes.ToRect(UiShapes.FillPart(r, image.FillMethod, image.FillReversed, amount)), c);
        }
        else
        {
            // Rounded shapes and icons are cut to the filled part.
            bool clip = partial && image.FillMethod != FillMethod.Radial;
            if (clip)
            {
                UiRect part = UiShapes.FillPart(r, image.FillMethod, image.FillReversed, amount);
                // Position is floored and size is rounded up because scissor bounds are whole
                // pixels. The scissor must be closed before the outline below, which goes round
                // the full rectangle whatever the fill amount.
                Raylib.BeginScissorMode((int)MathF.Floor(part.X), (int)MathF.Floor(part.Y), (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
            }
            if (image.Shape == ImageShape.Icon) UiShapes.Icon(image.Icon, r, c);
            else UiShapes.Shape(image.Shape, r, corner, c);
            if (clip) Raylib.EndScissorMode();
        }
        if (image.OutlineWidth > 0f && image.Shape != ImageShape.Icon)
            UiShapes.Outline(image.Shape, r, corner, MathF.Max(1f, image.OutlineWidth * unit), UiShapes.ToColor(image.OutlineColor * new Vector4(1, 1, 1, color.W)));
    }

    void DrawGui(GuiSystem gui, UiSystem ui)
    {
        ReadOnlySpan<GuiCommand> commands = gui.Commands;
        // Commands are drawn in the order they were issued, so later ones cover earlier ones.
        for (int i = 0; i < commands.Length; i++)
        {
            GuiCommand cmd = commands[i];
            switch (cmd.Kind)
            {
                case GuiCommandKind.Rectangle:
                    Raylib.DrawRectangleRec(UiShapes.ToRect(cmd.Rect), UiShapes.ToColor(cmd.Color));
                    break;
                case GuiCommandKind.Texture:
                    if (textures.TryGet(cmd.Texture!, ui, out Texture2D tex))
                        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), UiShapes.ToRect(cmd.Rect), Vector2.Zero, 0f, UiShapes.ToColor(cmd.Color));
                    break;
                case GuiCommandKind.Label:
                    GuiStyle s = cmd.Style;
                    guiContent.Set(cmd.Text, rich: true, s.Bold);
                    // The layout is built from the content just set, so Set, Build and Draw must
                    // stay in this order. A font size below 1 is raised to 1.
                    guiLayout.Build(guiContent, fonts, Math.Max(1, s.FontSize), cmd.Rect.Width, s.Wrap);
                    text.Draw(guiContent, guiLayout, cmd.Rect, s.Alignment, cmd.Color, s.OutlineWidth, new Vector4(0, 0, 0, 1), s.ShadowOffset, new Vector4(0, 0, 0, 0.6f));
                    break;
            }
        }
    }

    public void Unload()
    {
        // Makes a second call, or a call before Load, do nothing.
        if (!loaded) return;
        fonts.Unload();
        textures.Unload();
        loaded = false;
    }
}
