/*
 * Drives the temporary menu scene through its buttons and checks the captions, the static
 * variables and the scene that loads next. The constructor registers the real menu beside a stub
 * gameplay scene, which only notes its load in the loaded field. A test puts its settings in
 * place, loads the menu and runs two frames, then finds the buttons by object name and invokes
 * their click events directly.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Menu;

public class TempMenuTests : EngineTest
{
    int loaded = -1;

    public TempMenuTests()
    {
        // The variables are static and outlive an engine, so they are reset both before and after
        // a test; otherwise a level or Respawn left by one would change the next one's captions.
        StaticVariables.ResetAll();
        Engine.Scenes.Register(GameScenes.Menu, "menu", TempMenuScene.Build);
        Engine.Scenes.Register(GameScenes.Gameplay, "gameplay", _ => { loaded = GameScenes.Gameplay; return Array.Empty<float>(); });
    }

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    static Button Find(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;
    static string Caption(string name) => Find(name).GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void The_menu_starts_any_unlocked_level_and_no_further()
    {
        StoredSettings.SetInt(StoredKeys.LevelNum, 3);
        StaticVariables.LevelNum = 1;
        Engine.Scenes.LoadScene(GameScenes.Menu);
        Frames(2);
        // LevelNum counts from zero and the caption from one, so 1 reads as level 2.
        Assert.Equal("Story level 2", Caption("Story"));

        // Five presses from index 1 would reach 6, but the stored 3 is the last unlocked index, so
        // the choice stops there and reads as level 4.
        for (int i = 0; i < 5; i++) Find("NextLevel").OnClick.Invoke();
        Assert.Equal("Story level 4", Caption("Story"));
        Assert.False(Find("NextLevel").Interactable);

        Find("Story").OnClick.Invoke();
        Frames(2);
        Assert.Equal(GameScenes.Gameplay, loaded);
        Assert.Equal((3, false), (StaticVariables.LevelNum, StaticVariables.FreeMode));
        Assert.Equal(LevelTable.Levels[3].Enemies.Robots, StaticVariables.AIRobotNum);
    }

    [Fact]
    public void A_revive_continues_its_own_level_until_another_is_picked()
    {
        StoredSettings.SetInt(StoredKeys.LevelNum, 5);
        StaticVariables.LevelNum = 2;
        StaticVariables.Respawn = true;
        Engine.Scenes.LoadScene(GameScenes.Menu);
        Frames(2);
        Assert.Equal("Continue level 3", Caption("Story"));

        // Picking another level drops the revive: index 2 goes down to 1, the caption changes from
        // Continue to Story, and Respawn is cleared.
        Find("PreviousLevel").OnClick.Invoke();
        Assert.Equal("Story level 2", Caption("Story"));
        Assert.False(StaticVariables.Respawn);
    }

    [Fact]
    public void Free_mode_sets_five_of_each_kind()
    {
        Engine.Scenes.LoadScene(GameScenes.Menu);
        Frames(2);
        Find("Free").OnClick.Invoke();
        Frames(2);
        Assert.True(StaticVariables.FreeMode);
        Assert.Equal((5, 5, 5), (StaticVariables.AITurretNum, StaticVariables.AICarNum, StaticVariables.AIHelicopterNum));
    }
}
