/// <summary>Free mode's break: every ten kills the game stops and shows a panel until its button resumes.</summary>
public sealed class FreeModeControls : Component
{
    public const int KillsPerPanel = 10;

    /// <summary>Kill count at which the last panel was shown.</summary>
    public int Enemies;
    public bool isAddOn;
    public SceneObject? ShowAddObj;

    protected override void OnEnable() => Enemies = StaticVariables.TotalEnemiesKilled;

    protected override void OnPhysicsStep()
    {
        int kills = StaticVariables.TotalEnemiesKilled;
        // A blast can kill several at once and step past the tenth; the baseline stays on the multiples of ten.
        if (isAddOn || kills < Enemies + KillsPerPanel) return;
        Enemies = kills - (kills - Enemies) % KillsPerPanel;
        isAddOn = true;
        ShowAdd();
    }

    public void ShowAdd()
    {
        Time.TimeScale = 0f;
        ShowAddObj?.SetActive(true);
    }

    /// <summary>The panel's button: back to the game.</summary>
    public void ResetTheStuff()
    {
        isAddOn = false;
        ShowAddObj?.SetActive(false);
        Time.TimeScale = 1f;
    }
}
