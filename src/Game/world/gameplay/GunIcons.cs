/// <summary>
/// The faces of a fire button: one icon per gun of the catalogue, in catalogue order and as the
/// button's first children, so the HUD can show the fitted gun's icon by its number.
/// </summary>
public static class GunIcons
{
    static readonly Vector4 Badge = Rgba(26, 20, 15, 0.55f);
    static readonly Vector4 Ink = Rgb(255, 245, 224);

    /// <summary>The gun's short name, its first word ("Rattler" of "Rattler MG").</summary>
    public static string ShortName(GunEntry gun) => gun.Name.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>A badge with the gun's initial and its short name beneath; hidden until the HUD picks it.</summary>
    public static void Build(Transform button, float size)
    {
        for (int g = 0; g < Catalogue.Guns.Length; g++)
        {
            string name = ShortName(Catalogue.Guns[g]);
            RectTransform icon = UiBuild.Stretched(button, "Icon" + g);
            float badge = size * 0.5f;
            UiBuild.Image(icon.Transform, "Badge", new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.1f), new Vector2(badge, badge), Badge, ImageShape.Circle)
                .RaycastTarget = false;
            TextLabel initial = UiBuild.Label(icon.Transform, "Initial", new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.1f), new Vector2(badge, badge), name[..1], size * 0.32f, TextAlignment.MiddleCenter);
            initial.Bold = true;
            initial.Color = Ink;
            TextLabel caption = UiBuild.Label(icon.Transform, "Name", new Vector2(0.5f, 1f), new Vector2(0, -size * 0.16f), new Vector2(size - 12f, size * 0.2f), name, size * 0.15f, TextAlignment.MiddleCenter);
            caption.Bold = true;
            caption.ShrinkToFit = true;
        caption.MinFontSize = HudLayout.MinFontSize;
            caption.Color = Ink;
            icon.SceneObject.SetActive(false);
        }
    }

    /// <summary>The key that fires this slot, in the top corner; after the icons so their numbering holds.</summary>
    public static void KeyHint(Transform button, int slot, float size)
    {
        TextLabel key = UiBuild.Label(button, "Key", new Vector2(0f, 0f), new Vector2(size * 0.2f, size * 0.12f), new Vector2(size * 0.32f, size * 0.2f), "", size * 0.15f, TextAlignment.MiddleCenter);
        key.Bold = true;
        key.ShrinkToFit = true;
        key.MinFontSize = HudLayout.MinFontSize;
        global::KeyHint.On(key, BindAction.Fire1 + slot);
    }
}
