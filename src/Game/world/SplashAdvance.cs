/// <summary>Moves on from the title card to the main menu after a few seconds of real time.</summary>
public sealed class SplashAdvance : Component
{
    public float Delay = 3f;
    public int NextScene = GameScenes.Menu;
    float shown;
    bool started;

    protected override void OnUpdate()
    {
        if (started) return;
        shown += Time.UnscaledDeltaTime;
        if (shown < Delay) return;
        started = true;
        SceneObject.Engine.Scenes.LoadSceneAsync(NextScene);
    }
}
