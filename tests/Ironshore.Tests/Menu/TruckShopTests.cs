/*
 * Plays the truck page of the real menu by pressing its buttons, then compares the widgets with
 * the stored settings and the static selection. A test stores ownership, upgrades and first-time
 * flags, and OpenTrucks then adds the cash, opens the menu and goes to the truck page. The order
 * matters, since a page opened earlier would not have been built from those values. Thumb buttons
 * preview a truck, the buy button spends at once, and an upgrade spends only after its panel is
 * confirmed.
 */
namespace Ironshore.Tests.Menu;

/// <summary>Buying, selecting and upgrading trucks in the real menu scene.</summary>
public sealed class TruckShopTests : MenuSceneTest
{
    /// <summary>
    /// Cash is stored before the menu opens. With returning false only the cash is written, so the
    /// first-time flags stay as the test left them. The gift panel is put away before Play is
    /// pressed.
    /// </summary>
    MainMenu OpenTrucks(int cash, bool returning = true)
    {
        if (returning) Returning(cash);
        else StoredSettings.SetInt(StoredKeys.ZeeMoney, cash);
        MainMenu m = Open();
        m.GiftPanal!.SetActive(false);
        Press(ButtonAt(m.MainMenuPanal, "Play"));
        return m;
    }

    [Fact]
    public void A_new_player_buys_the_first_truck_with_exactly_its_price()
    {
        StoredSettings.SetInt(StoredKeys.FirstTime, 1);
        // Cash equal to the price is the lowest amount that must succeed, and it leaves exactly 0
        // afterwards.
        int price = Catalogue.Trucks[0].Price;
        MainMenu m = OpenTrucks(price, returning: false);
        TrucksMenu menu = TrucksMenu.Instance!;
        Assert.True(m.TruckLock!.ActiveSelf && m.TruckPriceBox!.ActiveSelf && m.TruckBuyhand!.ActiveSelf);
        Assert.Equal(price.ToString(), m.TruckPrice!.Text);
        Assert.True(m.TruckBuyButton!.Interactable);
        Assert.False(m.TruckMenuNextButton!.Interactable);
        Assert.False(menu.HealthButton!.SceneObject.ActiveSelf, "no upgrades before a first level");

        Press(m.TruckBuyButton);
        Assert.Equal((0, 1, 1), (StoredSettings.GetInt(StoredKeys.ZeeMoney), StoredSettings.GetInt(StoredKeys.TruckBuy(0)), StoredSettings.GetInt(StoredKeys.TruckHelp)));
        Assert.True(m.TruckSelected!.ActiveSelf);
        Assert.False(m.TruckLock.ActiveSelf || m.TruckPriceBox.ActiveSelf || m.TruckBuyhand.ActiveSelf);
        Assert.True(m.TruckMenuNextButton.Interactable);
        // The gun slots follow the selected truck: one for truck 0 here, four for truck 3 in the
        // preview test.
        Assert.Single(StaticVariables.GunSlots);
        Assert.Equal("0", m.TotalCashTruck!.Text);

        // The hand is gone for good.
        m = OpenTrucks(0, returning: false);
        // The menu is opened anew with TruckHelp stored as 1 and truck 0 owned, so this checks
        // what was saved and not what the old page remembered.
        Assert.False(m.TruckBuyhand!.ActiveSelf);
    }

    [Fact]
    public void Too_little_cash_refuses_the_truck_and_charges_nothing()
    {
        int price = Catalogue.Trucks[2].Price;
        // One below the price is the highest amount that must be refused; with the exact-price
        // purchase it pins the limit from both sides.
        MainMenu m = OpenTrucks(price - 1);
        Press(ButtonAt(m.TruckMenuPanal, "Thumb2"));
        // The counts are taken after the page is open and the thumb pressed, so only sounds played
        // by the refused purchase make the difference of one.
        int cantBuy = m.CantBuyClick!.PlayCount, errors = m.ErrorClick!.PlayCount;
        Press(m.TruckBuyButton);
        Assert.Equal(price - 1, StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.TruckBuy(2)));
        Assert.True(m.NotEnoughCash!.ActiveSelf);
        Assert.Equal((cantBuy + 1, errors + 1), (m.CantBuyClick.PlayCount, m.ErrorClick.PlayCount));
        Assert.False(m.TruckMenuNextButton!.Interactable);

        // The notice hides itself.
        Steps(60 * 5);
        Assert.False(m.NotEnoughCash.ActiveSelf);
    }

    [Fact]
    public void Previewing_an_owned_truck_selects_it_and_a_locked_one_blocks_next_but_keeps_the_selection()
    {
        // Truck 3 is the only one this test marks as owned, so the thumbs for 3 and 1 show both
        // outcomes of a preview.
        Own(StoredKeys.TruckBuy(3));
        MainMenu m = OpenTrucks(0);
        Press(ButtonAt(m.TruckMenuPanal, "Thumb3"));
        Assert.Equal(3, StaticVariables.TruckNo);
        Assert.Equal(4, StaticVariables.GunSlots.Count);
        Assert.True(m.TruckSelected!.ActiveSelf && m.Trucks[3].ActiveSelf);

        Press(ButtonAt(m.TruckMenuPanal, "Thumb1"));
        Assert.False(m.TruckSelected.ActiveSelf);
        Assert.False(m.TruckMenuNextButton!.Interactable);
        // The preview and the selection are separate: the model and thumb highlight move to truck
        // 1, while TruckNo stays on 3, the last owned truck shown.
        Assert.Equal(3, StaticVariables.TruckNo);
        Assert.Equal(new[] { false, true, false, false }, m.Trucks.Select(t => t.ActiveSelf));
        Assert.Equal(new[] { false, true, false, false }, m.TruckSelecteds.Select(t => t.ActiveSelf));
    }

    [Theory]
    [InlineData(0, "THealth", 980, 1000)]
    [InlineData(1, "TSpeed", 32, 35)]
    [InlineData(2, "TShield", 380, 400)]
    public void An_upgrade_to_its_cap_leaves_its_control_off_and_the_bar_full(int kind, string key, int from, int cap)
    {
        Own(StoredKeys.TruckBuy(2));
        // The stored key is the name followed by the truck index, for example THealth2. Each row
        // starts a little below its cap, so one upgrade must land exactly on it.
        StoredSettings.SetInt(key + "2", from);
        MainMenu m = OpenTrucks(1000);
        Press(ButtonAt(m.TruckMenuPanal, "Thumb2"));
        TrucksMenu menu = TrucksMenu.Instance!;
        // Kind is 0 for health, 1 for speed and 2 for shield. The titles, UpgradePrice and the
        // fill bars below use the same order, so a change to it must be made in all of them.
        var button = kind == 0 ? menu.HealthButton : kind == 1 ? menu.SpeedButton : menu.ShieldButton;
        Press(button);
        // The first press only opens the confirmation panel with its title and price; the value
        // and the cash are checked after Yes.
        Assert.True(m.TruckUpgradePanal!.ActiveSelf);
        Assert.StartsWith(new[] { "HULL", "SPEED", "SHIELD" }[kind], m.TruckUpgradePanal.Transform.Find("Card/Title")!.SceneObject.GetComponent<Ironshore.Platform.UI.TextLabel>()!.Text);
        Assert.Equal(MainMenu.UpgradePrice(kind).ToString(), m.TruckUpgradeCash!.Text);
        Press(ButtonAt(m.TruckUpgradePanal, "Card/Yes"));

        Assert.Equal(cap, StoredSettings.GetInt(key + "2"));
        Assert.Equal(1000 - MainMenu.UpgradePrice(kind), StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Assert.False(button!.Interactable);
        var fill = kind == 0 ? menu.HealthFill : kind == 1 ? menu.SpeedFill : menu.ShieldFill;
        // The bar shows the value as a share of its cap, so a value at the cap gives exactly 1.
        Assert.Equal(1f, fill!.FillAmount);
        Assert.False(m.TruckUpgradePanal.ActiveSelf);
        Assert.True(m.TruckMenuNextButton!.Interactable);
    }

    [Fact]
    public void Upgrades_read_only_their_own_truck_and_never_fall_below_the_base_values()
    {
        Own(StoredKeys.TruckBuy(2));
        // The stored health is 100 under the base and must be read as the base. The 900 belongs to
        // truck 1 and must not show up on truck 2, while the shield of 300 is kept as stored.
        StoredSettings.SetInt(StoredKeys.THealth(2), Catalogue.Trucks[2].Health - 100);
        StoredSettings.SetInt(StoredKeys.THealth(1), 900);
        StoredSettings.SetInt(StoredKeys.TShield(2), 300);
        MainMenu m = OpenTrucks(150);
        Press(ButtonAt(m.TruckMenuPanal, "Thumb2"));
        TrucksMenu menu = TrucksMenu.Instance!;
        Assert.Equal((Catalogue.Trucks[2].Health, 300), (menu.TruckHeaths[2], menu.TruckShields[2]));
        // The shield cap is 400, so 300 fills the bar to 0.75.
        Assert.Equal(300 / 400f, menu.ShieldFill!.FillAmount);

        // Not enough for any upgrade: refused at the request, nothing opens.
        Press(menu.HealthButton);
        Assert.False(m.TruckUpgradePanal!.ActiveSelf);
        Assert.True(m.NotEnoughCash!.ActiveSelf);
        Assert.Equal(150, StoredSettings.GetInt(StoredKeys.ZeeMoney));

        // A truck not owned offers no upgrade at all.
        Press(ButtonAt(m.TruckMenuPanal, "Thumb1"));
        // The three are joined with "or" under one False, so a single enabled button fails the
        // check.
        Assert.False(menu.HealthButton!.Interactable || menu.SpeedButton!.Interactable || menu.ShieldButton!.Interactable);
    }
}
