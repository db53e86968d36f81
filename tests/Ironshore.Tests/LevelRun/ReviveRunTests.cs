/*
 * Takes one truck through checkpoint, death, paid revive, menu and reload in a single engine, so
 * each stage works on the state the one before it left. StepUntil waits out the scene changes and
 * Click presses the menu buttons. The respawn position and the revive flag must survive the menu,
 * and the flag must be cleared once the level is back.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.LevelRun;

/// <summary>A revive end to end: checkpoint, death, revive for cash, through the menu to the same level, and the level again from that checkpoint.</summary>
public sealed class ReviveRunTests : RealSceneTest
{
    void StepUntil(Func<bool> done, float seconds, string what)
    {
        // The condition is tested before each step, so one already met costs no frames; 2 s allows
        // about 120 steps.
        for (int i = 0; i < seconds / Frame && !done(); i++) Engine.Step(Frame);
        Assert.True(done(), $"{what} within {seconds} s");
    }

    void Click(Button? b)
    {
        Assert.True(b != null && b.IsUsable, $"{b?.Name} is not usable");
        b!.OnClick.Invoke();
        // One step after the press lets the menu act on it before the next button is checked for
        // use.
        Engine.Step(Frame);
    }

    [Fact]
    public void A_revive_brings_the_truck_back_at_the_last_checkpoint_with_no_intro()
    {
        StartWithSkip(0);
        SceneObject truck = SceneObject.FindWithTag(Tags.Player)!;
        SceneObject checkpoint = IslandSceneRefs.Instance!.CheckPoints.Transform.Find("CityCheckpoints/City West Pier")!.SceneObject;
        // Read now because the checkpoint is destroyed when used, while the position is compared
        // up to the end of the test.
        Vector3 pose = checkpoint.Transform.Position;

        // Through the checkpoint.
        truck.Transform.Position = pose;
        // With its speed cleared the truck is not carried out of the checkpoint by its earlier
        // motion.
        truck.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        StepUntil(() => checkpoint.IsDestroyed, 2f, "the checkpoint took the truck");
        Assert.Equal(pose, StaticVariables.ReSpotPos);

        // Killed, then revived for cash.
        StoredSettings.SetInt(StoredKeys.ZeeMoney, 500);
        MenuControls hud = MenuControls.Instance!;
        truck.GetComponent<TruckThings>()!.manager.ApplyDamage(1_000_000);
        StepUntil(() => hud.GameOverPanal!.ActiveSelf, 10f, "the game-over panel opened");
        hud.Revive();
        // 500 less 300 left means the revive cost 200.
        Assert.Equal(300, StoredSettings.GetInt(StoredKeys.ZeeMoney));
        StepUntil(() => MainMenu.Instance != null, 20f, "the menu loaded");

        // Through the menu with the owned truck and gun, back to the level the revive was earned in.
        StoredSettings.SetInt(StoredKeys.TruckBuy(0), 1);
        StoredSettings.SetInt(StoredKeys.GunBuy(0), 1);
        MainMenu m = MainMenu.Instance!;
        Click(m.MainMenuPanal!.Transform.Find("Play")!.SceneObject.GetComponent<Button>());
        Click(m.TruckMenuNextButton);
        Click(m.GunsMenuNextButton);
        Click(m.ModeMenuPanal!.Transform.Find("Story")!.SceneObject.GetComponent<Button>());
        Click(m.ModeMenuNextButton);
        Click(m.LevelMenuPanal!.Transform.Find("Card/Level1")!.SceneObject.GetComponent<Button>());
        Assert.True(StaticVariables.Respawn, "the revive's own level keeps the revive");
        Click(m.LevelMenuNextButton);
        // Both are awaited, since the manager can exist before the truck is in play.
        StepUntil(() => LevelManager.Instance != null && SceneObject.FindWithTag(Tags.Player) != null, 20f, "the level came back with its truck");

        LevelManager level = LevelManager.Instance!;
        SceneObject revived = SceneObject.FindWithTag(Tags.Player)!;
        Assert.True(level.IntroStep >= IntroStep.SetUp, "the intro was skipped");
        Assert.Equal(SkipStep.None, level.SkipStep);
        Assert.False(StaticVariables.Respawn);
        Assert.True(Vector3.Distance(pose, revived.Transform.Position) < 1.5f, $"the truck came back at {revived.Transform.Position}, not the checkpoint {pose}");
        // Two more seconds, with the looser 3 m limit, catch a truck that returns in the right
        // place but then rolls, falls or dies.
        Steps(120);
        Assert.False(MenuControls.Instance!.IsOver);
        Assert.True(Vector3.Distance(pose, revived.Transform.Position) < 3f, "and stays on its wheels there");
    }
}
