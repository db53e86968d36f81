/// <summary>The game-over panel: free mode has no checkpoint to come back to, so it offers no revive.</summary>
public sealed class GameOver : Component
{
    public SceneObject? Revive;
    public SceneObject? ReviveText;

    protected override void OnEnable()
    {
        if (!StaticVariables.FreeMode) return;
        Revive?.SetActive(false);
        ReviveText?.SetActive(false);
    }
}
