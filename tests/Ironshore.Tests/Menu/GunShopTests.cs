/*
 * Works the guns panel of the real menu through its slot arrows and buy buttons, and checks the
 * cart, the stored cash and the shared gun slots. Each test writes ownership and cash to the store
 * first, then opens the scene and walks to the panel, where the truck's slots start on gun 0. The
 * cart holds each gun shown but not owned once, and Next opens only when it is empty.
 */
namespace Ironshore.Tests.Menu;

/// <summary>The gun slots, the cart price and the gun purchase in the real menu scene.</summary>
public sealed class GunShopTests : MenuSceneTest
{
    /// <summary>
    /// The truck is stored as owned before the scene opens, so ToGuns skips buying it and the cash
    /// arrives at the guns panel whole.
    /// </summary>
    MainMenu OpenGuns(int truck, int cash)
    {
        Returning(cash);
        Own(StoredKeys.TruckBuy(truck));
        MainMenu m = Open();
        ToGuns(m, truck);
        return m;
    }

    static int Price(int gun) => Catalogue.Guns[gun].Price;

    [Fact]
    public void A_one_slot_truck_on_a_new_install_buys_its_first_gun()
    {
        // The cash is exactly the price of gun 0, the least that can buy it, so the purchase must
        // leave zero.
        MainMenu m = OpenGuns(0, Price(0));
        Assert.True(m.GunLocks[0].ActiveSelf && m.GunPriceBox!.ActiveSelf && m.GunBuyhand!.ActiveSelf);
        Assert.Equal(Price(0).ToString(), m.TotalPriceGun!.Text);
        Assert.False(m.GunsMenuNextButton!.Interactable);
        Assert.Equal(new[] { true, false, false, false }, m.GunsMenuPanal!.GetComponent<GunsMenu>()!.Slots.Select(s => s.ActiveSelf));

        Press(m.GunBuyButton);
        Assert.Equal(("200", "1"), (m.TGunCash!.Text, m.TGunNumber!.Text));
        Press(ButtonAt(m.GunBuyPanal, "Card/Yes"));
        Assert.Equal((1, 0, 1), (StoredSettings.GetInt(StoredKeys.GunBuy(0)), StoredSettings.GetInt(StoredKeys.ZeeMoney), StoredSettings.GetInt(StoredKeys.GunHelp)));
        Assert.True(m.GunsMenuNextButton.Interactable);
        Assert.False(m.GunLocks[0].ActiveSelf || m.GunPriceBox.ActiveSelf || m.GunBuyhand.ActiveSelf || m.GunBuyPanal!.ActiveSelf);
        Assert.True(StaticVariables.GunSlots[0].isSelected);
    }

    [Theory]
    // Guns in slots 1 to 4 of the four-slot truck (gun 0 owned): price and the number of guns charged.
    [InlineData(new[] { 3, 3, 0, 0 }, new[] { 3 }, 1)]
    [InlineData(new[] { 3, 1, 3, 0 }, new[] { 3, 1 }, 2)]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4 }, 4)]
    [InlineData(new[] { 0, 0, 0, 0 }, new int[0], 0)]
    public void The_cart_charges_each_gun_the_slots_show_once(int[] picks, int[] charged, int count)
    {
        Own(StoredKeys.GunBuy(0));
        MainMenu m = OpenGuns(3, 0);
        // The slots start on gun 0, so the number of Next presses is the gun's index. Picks 3, 1,
        // 3, 0 charge guns 3 and 1: the second 3 is a repeat and gun 0 is owned.
        for (int slot = 0; slot < 4; slot++)
            for (int i = 0; i < picks[slot]; i++)
                (slot switch { 0 => (Action)m.Next1, 1 => m.Next2, 2 => m.Next3, _ => m.Next4 })();
        Assert.Equal(picks, Enumerable.Range(0, 4).Select(m.Cursor));
        Assert.Equal(charged.Sum(Price), m.CalculateCash());
        Assert.Equal(count, m.GunsInCart);
        Assert.Equal(count == 0, m.GunsMenuNextButton!.Interactable);
        // Buy stays open while the cart holds a gun, even when the slot stepped last shows an owned one.
        Assert.Equal(count > 0, m.GunBuyButton!.Interactable);
    }

    [Fact]
    public void A_gun_stepped_away_from_leaves_the_cart_and_a_cleared_mark_keeps_next_off()
    {
        Own(StoredKeys.GunBuy(0));
        Own(StoredKeys.GunBuy(2));
        MainMenu m = OpenGuns(1, 10_000);
        Assert.True(m.GunsMenuNextButton!.Interactable);

        m.Next1(); // slot 1: gun 1, not owned
        Assert.Equal(Price(1), m.CalculateCash());
        Assert.False(StaticVariables.GunSlots[0].isSelected);
        m.Next2();
        m.Next2(); // slot 2: gun 2, owned
        // Slot 2 was stepped last and shows an owned gun, yet gun 1 in slot 1 still holds Next
        // shut.
        Assert.False(m.GunsMenuNextButton.Interactable);
        m.Back1(); // slot 1 back on gun 0: nothing left to buy
        Assert.Equal(0, m.CalculateCash());
        Assert.True(m.GunsMenuNextButton.Interactable);
        Assert.Equal(new[] { 0, 2 }, StaticVariables.GunSlots.Select(s => s.GunNumber));
    }

    [Fact]
    public void The_arrows_stop_at_the_ends_without_a_sound_and_keep_the_gun()
    {
        Own(StoredKeys.GunBuy(0));
        MainMenu m = OpenGuns(0, 0);
        int clicks = m.ButttonClick!.PlayCount;
        m.Back1();
        Assert.Equal((0, clicks), (m.Cursor(0), m.ButttonClick.PlayCount));
        Assert.False(m.GunBacks[0].ActiveSelf);
        // Six presses for four possible steps: the two past gun 4 must neither move the cursor nor
        // click, hence clicks + 4.
        for (int i = 0; i < 6; i++) m.Next1();
        Assert.Equal((4, clicks + 4), (m.Cursor(0), m.ButttonClick.PlayCount));
        Assert.False(m.GunNexts[0].ActiveSelf);
        Assert.Equal(Catalogue.Guns[4].Name, m.GunNameTexts[0].Text);
        Assert.Equal(new[] { false, false, false, false, true }, m.GunSSlot1.Select(g => g.ActiveSelf));
    }

    [Fact]
    public void Too_little_cash_for_the_cart_buys_nothing_and_keeps_the_confirmation_closed()
    {
        // The cash covers either gun alone but is one short of both, so a purchase of only part of
        // the cart would show in the stored values below.
        MainMenu m = OpenGuns(1, Price(0) + Price(1) - 1);
        m.Next2();
        Assert.Equal(Price(0) + Price(1), m.CalculateCash());
        Press(m.GunBuyButton);
        Assert.False(m.GunBuyPanal!.ActiveSelf);
        Assert.True(m.NotEnoughCash!.ActiveSelf);
        Assert.Equal(Price(0) + Price(1) - 1, StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Assert.Equal((0, 0), (StoredSettings.GetInt(StoredKeys.GunBuy(0)), StoredSettings.GetInt(StoredKeys.GunBuy(1))));
    }
}
