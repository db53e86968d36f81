using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Menu;

/// <summary>
/// A test on the real menu scene with the game's scenes registered; the process state is fresh for it and put
/// back afterwards. Buttons are pressed the way a player can: only when usable.
/// </summary>
public abstract class MenuSceneTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    readonly ProcessState process = new();
    protected Engine Engine { get; private set; } = null!;

    /// <summary>A player who has taken the gift and started a level once, with this much cash.</summary>
    protected static void Returning(int cash)
    {
        StoredSettings.SetInt(StoredKeys.FirstTime, 3);
        StoredSettings.SetInt(StoredKeys.ZeeMoney, cash);
    }

    protected static void Own(string key) => StoredSettings.SetInt(key, 1);

    protected MainMenu Open()
    {
        Engine?.Dispose();
        Engine = new Engine(seed: 1);
        GameScenes.RegisterAll(Engine);
        // A fixed share of the load per frame: the bar's path must not hang on how busy the machine is.
        Engine.Scenes.BackgroundChunksPerFrame = 1;
        Engine.Scenes.LoadScene(GameScenes.Menu);
        Steps(2);
        return MainMenu.Instance ?? throw new InvalidOperationException("the menu scene has no main menu");
    }

    protected void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step(Frame);
    }

    /// <summary>Clicks a button that a player could press now; fails when it is hidden or dimmed.</summary>
    protected void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.IsUsable, $"{button.Name} is not usable");
        button.OnClick.Invoke();
        Steps(1);
    }

    protected static Button ButtonAt(SceneObject? panel, string path) =>
        panel!.Transform.Find(path)?.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {path} under {panel.Name}");

    /// <summary>Main panel to the truck panel, the truck previewed, bought if need be; then on to the guns panel.</summary>
    protected void ToGuns(MainMenu m, int truck)
    {
        Press(ButtonAt(m.MainMenuPanal, "Play"));
        Press(ButtonAt(m.TruckMenuPanal, "Thumb" + truck));
        if (StoredSettings.GetInt(StoredKeys.TruckBuy(truck)) == 0) Press(m.TruckBuyButton);
        Press(m.TruckMenuNextButton);
    }

    public virtual void Dispose()
    {
        Engine?.Dispose();
        process.Dispose();
        GC.SuppressFinalize(this);
    }
}
