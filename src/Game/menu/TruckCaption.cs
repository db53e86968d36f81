/// <summary>The name and blurb of the truck the truck panel previews.</summary>
public sealed class TruckCaption : Component
{
    public TextLabel? Title, Blurb;

    int shown = -1;

    /// <summary>
    /// Forgets the last truck, so reopening rewrites the labels at the next update.
    /// </summary>
    protected override void OnEnable() => shown = -1;

    protected override void OnUpdate()
    {
        MainMenu? menu = MainMenu.Instance;
        if (menu == null || menu.TruckNum == shown) return;
        shown = menu.TruckNum;
        // Only the lookup is clamped; shown keeps the raw number, so the comparison above still
        // matches and the text is not rebuilt every frame.
        TruckEntry t = Catalogue.Trucks[Math.Clamp(shown, 0, Catalogue.Trucks.Length - 1)];
        if (Title != null) Title.Text = t.Name.ToUpperInvariant();
        if (Blurb != null) Blurb.Text = $"{t.Blurb} {t.Mounts} gun slot{(t.Mounts == 1 ? "" : "s")}.";
    }
}
