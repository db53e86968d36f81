/// <summary>The truck shop: preview, buy, select, and the hull, speed and shield upgrades.</summary>
public sealed partial class MainMenu
{
    public const int HealthPrice = 200, SpeedPrice = 300, ShieldPrice = 200;

    public SceneObject[] Trucks = Array.Empty<SceneObject>();
    public SceneObject[] TruckSelecteds = Array.Empty<SceneObject>();
    public SceneObject? TruckSelected, TruckLock, TruckPriceBox;
    public TextLabel? TruckPrice;
    /// <summary>
    /// Its length sets which truck numbers Truck accepts.
    /// </summary>
    public int[] TruckPrices = Catalogue.TruckPrices;
    public Button? TruckBuyButton, Select;
    public SceneObject? TruckHealth, TruckSpeed, TruckShield;
    public SceneObject? TruckUpgradePanal;
    public TextLabel? TruckUpgradeCash;
    /// <summary>
    /// The truck on preview, which may be one not owned; truckSelectNum and StaticVariables.TruckNo
    /// change only when TruckSelect accepts it.
    /// </summary>
    public int TruckNum;
    public SceneObject? TruckBuyhand;
    public ParticleSystem? Buy;

    int truckUpgradeNum;
    int truckSelectNum = -1;

    /// <summary>The truck selected in this pass through the truck panel; -1 for none.</summary>
    public int SelectedThisPass => truckSelectNum;

    /// <summary>The upgrade waiting for its confirmation: 0 health, 1 speed, 2 shield.</summary>
    public int PendingUpgrade => truckUpgradeNum;

    TrucksMenu? TruckPanel => TruckMenuPanal?.GetComponent<TrucksMenu>();

    /// <summary>
    /// Previews a truck, and selects it at once if it is owned. A truck not owned closes Next and
    /// offers the purchase, while the earlier choice stays in StaticVariables. Numbers outside the
    /// price list are ignored.
    /// </summary>
    public void Truck(int a)
    {
        if (a < 0 || a >= TruckPrices.Length) return;
        PlaySound();
        // Set before TruckSelect runs below, which takes its truck from this field.
        TruckNum = a;
        TruckSelected?.SetActive(a == truckSelectNum);
        for (int i = 0; i < Trucks.Length; i++) Trucks[i].SetActive(i == a);
        TruckHealth?.SetActive(true);
        TruckSpeed?.SetActive(true);
        TruckShield?.SetActive(true);
        if (TruckPrice != null) TruckPrice.Text = Cash(TruckPrices[a]);
        TruckPanel?.SetAmount(a);
        if (StoredSettings.GetInt(StoredKeys.TruckBuy(a)) <= 0)
        {
            TruckPriceBox?.SetActive(true);
            SetAvailable(TruckBuyButton, true);
            SetAvailable(TruckMenuNextButton, false);
            TruckLock?.SetActive(true);
        }
        else
        {
            TruckPriceBox?.SetActive(false);
            SetAvailable(TruckBuyButton, false);
            // This also empties the gun slots, so looking at an owned truck again discards the
            // guns chosen for it.
            TruckSelect();
            TruckLock?.SetActive(false);
        }
        // These markers follow the preview, unlike TruckSelected, which shows whether the truck is
        // the selected one.
        for (int i = 0; i < TruckSelecteds.Length; i++) TruckSelecteds[i].SetActive(i == a);
    }

    public void TruckSelect()
    {
        // Only an owned truck can be driven.
        if (StoredSettings.GetInt(StoredKeys.TruckBuy(TruckNum)) <= 0) return;
        StaticVariables.GunSlots.Clear();
        TruckSelected?.SetActive(true);
        truckSelectNum = TruckNum;
        SetAvailable(TruckMenuNextButton, true);
        StaticVariables.TruckNo = TruckNum;
        // A truck has one gun slot more than its number: truck 0 gets one, truck 2 gets three.
        // Each starts unselected even if gun 0 is owned, until PutGun or GunBuyYes finds an owned
        // gun in it.
        for (int i = 0; i < TruckNum + 1; i++)
            StaticVariables.GunSlots.Add(new GunSlot { GunNumber = 0, isSelected = false });
    }

    public void TruckBuy()
    {
        int price = TruckPrices[TruckNum];
        int cash = StoredSettings.GetInt(StoredKeys.ZeeMoney);
        // An owned truck returns here, so a repeated press does not charge twice.
        if (StoredSettings.GetInt(StoredKeys.TruckBuy(TruckNum)) > 0) return;
        if (cash < price)
        {
            PlayError();
            CantBuySound();
            return;
        }
        SetAvailable(TruckBuyButton, false);
        TruckPriceBox?.SetActive(false);
        SetAvailable(Select, true);
        // The cash and the truck in the same frame: the store commits them together.
        StoredSettings.SetInt(StoredKeys.ZeeMoney, cash - price);
        UpdateCash();
        BuySound();
        // Must be stored before TruckSelect, which refuses a truck that is not owned.
        StoredSettings.SetInt(StoredKeys.TruckBuy(TruckNum), 1);
        TrucksMenu.Instance?.SetAmount(TruckNum);
        TruckLock?.SetActive(false);
        TruckSelect();
        Buy?.Play();
        if (StoredSettings.GetInt(StoredKeys.TruckHelp) <= 0)
        {
            StoredSettings.SetInt(StoredKeys.TruckHelp, 1);
            TruckBuyhand?.SetActive(false);
        }
    }

    public void TruckHealthBuy() => RequestUpgrade(0);
    public void TruckSpeedBuy() => RequestUpgrade(1);
    public void TruckShieldBuy() => RequestUpgrade(2);

    /// <summary>
    /// Any kind other than 0 or 1 is priced as a shield, matching the default case in
    /// TruckUpgradeYes; a new kind needs a case in both.
    /// </summary>
    public static int UpgradePrice(int kind) => kind switch { 0 => HealthPrice, 1 => SpeedPrice, _ => ShieldPrice };

    /// <summary>
    /// Remembers the kind and opens the confirmation, charging nothing yet. Too little cash stops
    /// it here; the upgrade cap is tested in TruckUpgradeYes.
    /// </summary>
    void RequestUpgrade(int kind)
    {
        int price = UpgradePrice(kind);
        if (StoredSettings.GetInt(StoredKeys.ZeeMoney) < price)
        {
            PlayError();
            CantBuySound();
            return;
        }
        truckUpgradeNum = kind;
        if (TruckUpgradeCash != null) TruckUpgradeCash.Text = Cash(price);
        TruckUpgradePanal?.SetActive(true);
    }

    public void TruckUpgradeYes()
    {
        TrucksMenu? menu = TrucksMenu.Instance;
        // Without the menu there are no current amounts to add to, so it leaves before any cash is
        // taken.
        if (menu == null) return;
        int n = TruckNum;
        int price = UpgradePrice(truckUpgradeNum);
        int cash = StoredSettings.GetInt(StoredKeys.ZeeMoney);
        // Checked again: a confirmation must never take the cash for nothing or run past the cap.
        if (cash < price || !menu.CanUpgrade(n, truckUpgradeNum))
        {
            TruckUpgradePanal?.SetActive(false);
            PlayError();
            // At the cap only the error sound plays; the second sound is kept for missing cash.
            if (cash < price) CantBuySound();
            return;
        }
        // The new value is the menu's amount plus one step, not a fresh read of the store, so the
        // menu's arrays must match the stored values of truck n at this point.
        switch (truckUpgradeNum)
        {
            case 0: StoredSettings.SetInt(StoredKeys.THealth(n), menu.TruckHeaths[n] + UpgradeLimits.HealthStep); break;
            case 1: StoredSettings.SetInt(StoredKeys.TSpeed(n), menu.TruckSpeeds[n] + UpgradeLimits.SpeedStep); break;
            default: StoredSettings.SetInt(StoredKeys.TShield(n), menu.TruckShields[n] + UpgradeLimits.ShieldStep); break;
        }
        StoredSettings.SetInt(StoredKeys.ZeeMoney, cash - price);
        UpdateCash();
        BuySound();
        menu.SetAmount(n);
        TruckUpgradePanal?.SetActive(false);
        Buy?.Play();
    }

    public void TruckUpgradeNo()
    {
        PlaySoundBack();
        TruckUpgradePanal?.SetActive(false);
    }

    /// <summary>
    /// Also used for the gun count. The invariant culture keeps the text the same on every device:
    /// 1500 gives "1500", with no group separator.
    /// </summary>
    static string Cash(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
