/// <summary>
/// Development (--dev --options): opens the options screen of the first scene (the menu's or the HUD's) as soon
/// as it is there, and once it is laid out says where its card is and how many of its parts leave the window.
/// </summary>
public sealed class DevOptionsOpener : Component
{
    OptionsMenu? opened;
    int laidOut;

    protected override void OnUpdate()
    {
        if (opened == null)
        {
            opened = MainMenu.Instance?.Options ?? MenuControls.Instance?.Options;
            opened?.Open();
            return;
        }
        // Two frames: the first lays the screen out, the second reads it.
        if (++laidOut < 2 || opened.Panel == null) return;
        Vector2 screen = SceneObject.Engine.Input.ScreenSize;
        var graphics = new List<Graphic>();
        opened.Panel.GetComponentsInChildren(graphics);
        int outside = 0;
        foreach (Graphic g in graphics)
        {
            UiRect r = g.ScreenRect;
            if (r.X < -0.5f || r.Y < -0.5f || r.Right > screen.X + 0.5f || r.Bottom > screen.Y + 0.5f) outside++;
        }
        UiRect card = opened.Panel.Transform.Find("Card")?.SceneObject.GetComponent<RectTransform>()?.ScreenRect ?? default;
        FormattableString line = $"options screen open: card {card.X:0},{card.Y:0} {card.Width:0}x{card.Height:0} in a {screen.X:0}x{screen.Y:0} window, {graphics.Count} parts, {outside} outside";
        Log.Info(line.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SceneObject.Destroy(SceneObject);
    }
}
