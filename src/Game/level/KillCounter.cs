/// <summary>Free mode's kill count on the HUD; the text is rebuilt only when the count changes.</summary>
public sealed class KillCounter : Component
{
    public TextLabel? Label;
    int shown = -1;

    protected override void OnUpdate()
    {
        int kills = StaticVariables.TotalEnemiesKilled;
        if (kills == shown || Label == null) return;
        shown = kills;
        Label.Text = "KILLS " + kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
