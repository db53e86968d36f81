using Ironshore.Platform.UI;

namespace Ironshore.Tests.LevelRun;

/// <summary>
/// A test on the real gameplay scene: an in-memory store, quiet log and fresh shared state for the test,
/// the scene loaded as the menu would leave it, everything put back afterwards.
/// </summary>
public abstract class RealSceneTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    /// <summary>Frames allowed for the intro to offer its skip and for the skip to hand over the truck.</summary>
    const int IntroCapFrames = 60 * 30;

    readonly Ironshore.Tests.Core.ProcessState state = new();
    Engine? engine;

    protected Engine Engine => engine ?? throw new InvalidOperationException("no scene loaded yet");

    /// <summary>The gameplay scene with truck <paramref name="truck"/> for <paramref name="level"/> or free mode; a revive start skips the intro.</summary>
    protected Engine Load(bool free, int level, bool revive = false, int truck = 0)
    {
        StaticVariables.TruckNo = truck;
        DevStart.Prepare(free, level);
        StaticVariables.Respawn = revive;
        engine = new Engine(seed: 1);
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(GameScenes.Gameplay);
        return engine;
    }

    /// <summary>A story level as a returning player starts it: skip pressed as soon as it shows, the truck placed and settled.</summary>
    protected Engine StartWithSkip(int level)
    {
        // A returning player: the film can be skipped from its start.
        StoredSettings.SetInt(StoredKeys.FirstTime, 3);
        Engine e = Load(free: false, level);
        e.Step(Frame);
        SceneObject skip = e.FindFirst<LevelManager>()?.CutSceneSkipButton ?? throw new InvalidOperationException("the level has no skip button");
        PressWhenShown(skip);
        WaitForTruck();
        return e;
    }

    protected void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step(Frame);
    }

    /// <summary>Steps until the truck tagged "Player" is in play, then a second more for it to settle.</summary>
    protected void WaitForTruck()
    {
        for (int i = 0; i < IntroCapFrames && SceneObject.FindWithTag(Tags.Player) == null; i++) Engine.Step(Frame);
        if (SceneObject.FindWithTag(Tags.Player) == null)
            throw new InvalidOperationException($"no truck tagged Player {IntroCapFrames * Frame:0} s after the level was loaded");
        Steps(60);
    }

    /// <summary>Presses a HUD button the way a tap does, once it is on screen.</summary>
    protected void PressWhenShown(SceneObject button)
    {
        for (int i = 0; i < IntroCapFrames && !button.ActiveInHierarchy; i++) Engine.Step(Frame);
        Button press = button.GetComponent<Button>() ?? throw new InvalidOperationException($"{button.Name} is not a button");
        if (!button.ActiveInHierarchy) throw new InvalidOperationException($"{button.Name} never showed during {IntroCapFrames * Frame:0} s of intro");
        press.OnClick.Invoke();
    }

    public virtual void Dispose()
    {
        engine?.Dispose();
        state.Dispose();
        GC.SuppressFinalize(this);
    }
}
