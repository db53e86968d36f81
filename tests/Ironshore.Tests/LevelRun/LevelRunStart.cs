using Ironshore.Platform.UI;

namespace Ironshore.Tests.LevelRun;

/// <summary>Starts a story level in the real gameplay scene as a returning player would: skip pressed as soon as it shows.</summary>
static class LevelRunStart
{
    public const float Frame = 1f / 60f;
    /// <summary>Frames allowed for the intro to offer its skip and for the skip to hand over the truck.</summary>
    const int IntroCapFrames = 60 * 30;

    /// <summary>Level <paramref name="level"/> with truck 0 loaded, the intro skipped, the truck placed and settled.</summary>
    public static Engine Start(int level)
    {
        StaticVariables.TruckNo = 0;
        DevStart.Prepare(free: false, level: level);
        // A returning player: the film can be skipped from its start.
        StoredSettings.SetInt(StoredKeys.FirstTime, 3);
        var e = new Engine(seed: 1);
        GameScenes.RegisterAll(e);
        e.Scenes.LoadScene(GameScenes.Gameplay);
        e.Step(Frame);
        SceneObject skip = e.FindFirst<LevelManager>()?.CutSceneSkipButton ?? throw new InvalidOperationException("the level has no skip button");
        PressWhenShown(e, skip);
        WaitForTruck(e);
        return e;
    }

    /// <summary>Steps until the truck tagged "Player" is in play, then a second more for it to settle.</summary>
    public static void WaitForTruck(Engine e)
    {
        for (int i = 0; i < IntroCapFrames && SceneObject.FindWithTag("Player") == null; i++) e.Step(Frame);
        if (SceneObject.FindWithTag("Player") == null)
            throw new InvalidOperationException($"no truck tagged Player {IntroCapFrames * Frame:0} s after the level was loaded");
        for (int i = 0; i < 60; i++) e.Step(Frame);
    }

    /// <summary>Presses a HUD button the way a tap does, once it is on screen.</summary>
    public static void PressWhenShown(Engine e, SceneObject button)
    {
        for (int i = 0; i < IntroCapFrames && !button.ActiveInHierarchy; i++) e.Step(Frame);
        Button press = button.GetComponent<Button>() ?? throw new InvalidOperationException($"{button.Name} is not a button");
        if (!button.ActiveInHierarchy) throw new InvalidOperationException($"{button.Name} never showed during {IntroCapFrames * Frame:0} s of intro");
        press.OnClick.Invoke();
    }
}
