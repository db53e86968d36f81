/// <summary>The game-over panel: says why the run ended; free mode has no checkpoint to come back to, so it offers no revive.</summary>
public sealed class GameOver : Component
{
    public const string Sunk = "SUNK: the truck went into the sea";
    public const string Destroyed = "DESTROYED: the hull gave out";

    public SceneObject? Revive;
    public SceneObject? ReviveText;
    /// <summary>The line under the title that says why the run ended.</summary>
    public TextLabel? Cause;

    public void SetCause(string cause)
    {
        if (Cause != null) Cause.Text = cause;
    }

    protected override void OnEnable()
    {
        if (!StaticVariables.FreeMode) return;
        Revive?.SetActive(false);
        ReviveText?.SetActive(false);
    }
}
