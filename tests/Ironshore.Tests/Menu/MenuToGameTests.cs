namespace Ironshore.Tests.Menu;

/// <summary>A new player from the menu into the first level, all through the real menu and gameplay scenes.</summary>
public sealed class MenuToGameTests : MenuSceneTest
{
    [Fact]
    public void A_new_player_takes_the_gift_buys_the_second_truck_and_a_gun_for_its_second_slot_and_drives_it_in_level_1()
    {
        MainMenu m = Open();
        Press(ButtonAt(m.GiftPanal, "Card/Ok"));
        Press(ButtonAt(m.MainMenuPanal, "Play"));
        Press(ButtonAt(m.TruckMenuPanal, "Thumb1"));
        Press(m.TruckBuyButton);
        Assert.Equal(1500 - Catalogue.Trucks[1].Price, StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Press(m.TruckMenuNextButton);

        // Slot 1 keeps the first gun, slot 2 steps to the second; both go into one purchase.
        Press(ButtonAt(m.GunsMenuPanal, "SlotsCard/Slot2/Next"));
        Assert.Equal(Catalogue.Guns[0].Price + Catalogue.Guns[1].Price, m.CalculateCash());
        Press(m.GunBuyButton);
        Press(ButtonAt(m.GunBuyPanal, "Card/Yes"));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Assert.Equal((1, 1), (StoredSettings.GetInt(StoredKeys.GunBuy(0)), StoredSettings.GetInt(StoredKeys.GunBuy(1))));
        Press(m.GunsMenuNextButton);

        Press(ButtonAt(m.ModeMenuPanal, "Story"));
        Press(m.ModeMenuNextButton);
        Press(ButtonAt(m.LevelMenuPanal, "Card/Level1"));
        Press(m.LevelMenuNextButton);
        Assert.Equal(2, StoredSettings.GetInt(StoredKeys.FirstTime));
        Assert.True(m.LoadingPanal!.ActiveSelf);
        Assert.True(RenderWorld.For(Engine).SceneCovered, "the showroom is still drawn behind the opaque loading screen");

        // The bar follows the real background load, frame by frame, until the gameplay scene takes over.
        var fills = new List<float>();
        for (int i = 0; i < 60 * 60 && Engine.Scenes.Active.BuildIndex != GameScenes.Gameplay; i++)
        {
            Steps(1);
            if (MainMenu.Instance != null) fills.Add(MainMenu.Instance.LoadingBar!.FillAmount);
        }
        Assert.True(GameScenes.Gameplay == Engine.Scenes.Active.BuildIndex, $"scene {Engine.Scenes.Active.BuildIndex} after {fills.Count} frames, last fill {fills.LastOrDefault()}");
        Assert.True(fills.Count > 3, $"the load took {fills.Count} frames");
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.True(fills[^1] > 0.8f, $"the bar stood at {fills[^1]} when the scene switched");
        Assert.False(RenderWorld.For(Engine).SceneCovered, "the loading screen's cover outlived it: the island would not be drawn");

        // The first level's film: the skip shows part of the way in for a new player; then the truck takes over.
        Steps(1);
        SceneObject skip = LevelManager.Instance!.CutSceneSkipButton!;
        for (int i = 0; i < 60 * 60 && !skip.ActiveInHierarchy; i++) Steps(1);
        Assert.Equal(3, StoredSettings.GetInt(StoredKeys.FirstTime));
        Press(skip.GetComponent<Ironshore.Platform.UI.Button>());
        for (int i = 0; i < 60 * 30 && SceneObject.FindWithTag(Tags.Player) == null; i++) Steps(1);
        SceneObject truck = SceneObject.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("no truck in play");
        Assert.Equal("Truck1", truck.Name);
        TruckThings things = truck.GetComponent<TruckThings>()!;
        Assert.Equal(new[] { 0, 1 }, things.weapon.Select(w => w.CurrentWeapon));
        Assert.Equal((1, 0, false), (StaticVariables.TruckNo, StaticVariables.LevelNum, StaticVariables.FreeMode));
    }
}
