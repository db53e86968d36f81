/// <summary>
/// The gun shop: each slot of the selected truck steps through the five guns; guns not owned go into the
/// cart, and one purchase buys every gun the slots show that is not owned yet.
/// </summary>
public sealed partial class MainMenu
{
    public const int GunCount = 5;
    public const int SlotCount = 4;

    public SceneObject[] GunSSlot1 = Array.Empty<SceneObject>(), GunSSlot2 = Array.Empty<SceneObject>(), GunSSlot3 = Array.Empty<SceneObject>(), GunSSlot4 = Array.Empty<SceneObject>();
    public SceneObject[] GunNexts = Array.Empty<SceneObject>(), GunBacks = Array.Empty<SceneObject>(), GunLocks = Array.Empty<SceneObject>();
    public TextLabel[] GunNameTexts = Array.Empty<TextLabel>();
    public string[] GunNames = Catalogue.Guns.Select(g => g.Name).ToArray();
    public int[] GunPrices = Catalogue.GunPrices;
    /// <summary>
    /// Each cursor is the index of the gun its slot's arrows stand on. They start one below the
    /// first gun, so the first step forward lands on gun 0.
    /// </summary>
    public int GunsSlot1Num = -1, GunsSlot2Num = -1, GunsSlot3Num = -1, GunsSlot4Num = -1;
    /// <summary>
    /// The last gun not owned that PutGun saw in each slot. Showing an owned gun afterwards leaves
    /// the old number here, so InCart has to compare it with the slot's present gun.
    /// </summary>
    public int[] GunNumbers = new int[SlotCount];
    /// <summary>
    /// One more than the highest slot index that has held a gun not owned; it caps the cart loops.
    /// PutGun only raises it: a locked gun in slot 2 makes it 3, and a later one in slot 0 leaves
    /// it at 3.
    /// </summary>
    public int GunNum;
    public bool isGunsSelected;
    public Button? GunBuyButton;
    public SceneObject? GunPriceBox;
    public TextLabel? TotalPriceGun;
    public SceneObject? GunBuyPanal;
    public TextLabel? TGunCash, TGunNumber;
    public SceneObject? GunBuyhand;

    /// <summary>
    /// A side result of CalculateCash, so it is only as fresh as the last call; GunBuy and
    /// GunBuyYes compute the price before they test it.
    /// </summary>
    int gunBuyNum;

    /// <summary>How many guns the last price computation charged for.</summary>
    public int GunsInCart => gunBuyNum;

    readonly bool[] counted = new bool[GunCount];

    public void Next1() => StepNext(0);
    public void Next2() => StepNext(1);
    public void Next3() => StepNext(2);
    public void Next4() => StepNext(3);
    public void Back1() => StepBack(0);
    public void Back2() => StepBack(1);
    public void Back3() => StepBack(2);
    public void Back4() => StepBack(3);
    /// <summary>
    /// Puts a gun in the slot directly. Unlike the arrows it moves neither the cursor nor the
    /// pictures, so a later step goes on from the old cursor.
    /// </summary>
    public void GunsSlot1(int gnum) => PutGun(0, gnum);
    public void GunsSlot2(int gnum) => PutGun(1, gnum);
    public void GunsSlot3(int gnum) => PutGun(2, gnum);
    public void GunsSlot4(int gnum) => PutGun(3, gnum);

    /// <summary>The gun shown in a slot (0 to 3); -1 before the panel has stepped it.</summary>
    public int Cursor(int slot) => slot switch { 0 => GunsSlot1Num, 1 => GunsSlot2Num, 2 => GunsSlot3Num, 3 => GunsSlot4Num, _ => -1 };

    void SetCursor(int slot, int value)
    {
        switch (slot)
        {
            case 0: GunsSlot1Num = value; break;
            case 1: GunsSlot2Num = value; break;
            case 2: GunsSlot3Num = value; break;
            case 3: GunsSlot4Num = value; break;
        }
    }

    SceneObject[] Pictures(int slot) => slot switch { 0 => GunSSlot1, 1 => GunSSlot2, 2 => GunSSlot3, _ => GunSSlot4 };

    /// <summary>
    /// Moves the cursor up one and stops at the last gun instead of wrapping. From 3 it reaches 4
    /// and hides Next; another press makes no sound but still redraws the slot.
    /// </summary>
    void StepNext(int slot)
    {
        int n = Cursor(slot);
        if (n < GunCount - 1)
        {
            n++;
            SetCursor(slot, n);
            PlaySound();
        }
        if (n > GunCount - 1) return;
        // Shown first and hidden again below at gun 0, so stepping off the first gun brings the
        // arrow back.
        Show(GunBacks, slot, true);
        ShowOnly(Pictures(slot), n);
        PutGun(slot, n);
        if (n == GunCount - 1) Show(GunNexts, slot, false);
        if (n == 0) Show(GunBacks, slot, false);
    }

    /// <summary>
    /// The mirror of StepNext, stopping at gun 0. A slot still at -1 has nothing to step back from
    /// and is left untouched.
    /// </summary>
    void StepBack(int slot)
    {
        int n = Cursor(slot);
        if (n >= 1 && n <= GunCount - 1)
        {
            n--;
            SetCursor(slot, n);
            PlaySound();
        }
        if (n < 0) return;
        Show(GunNexts, slot, true);
        ShowOnly(Pictures(slot), n);
        PutGun(slot, n);
        if (n == 0) Show(GunBacks, slot, false);
    }

    /// <summary>
    /// Puts a gun in a slot for both the shop and the loadout. A gun not owned marks the slot
    /// unselected and closes Next; an owned one marks it selected, and Next opens once no slot is
    /// left unselected. Numbers outside 0 to 4 change nothing.
    /// </summary>
    void PutGun(int slot, int gun)
    {
        if (gun < 0 || gun >= GunCount) return;
        List<GunSlot> slots = StaticVariables.GunSlots;
        // Null when the truck has fewer slots; the lock and the name still change, but no loadout
        // entry does.
        GunSlot? entry = slot < slots.Count ? slots[slot] : null;
        if (StoredSettings.GetInt(StoredKeys.GunBuy(gun)) <= 0)
        {
            SetAvailable(GunBuyButton, true);
            Show(GunLocks, slot, true);
            if (GunNum < slot + 1) GunNum = slot + 1;
            GunNumbers[slot] = gun;
            if (entry != null) entry.isSelected = false;
            SetAvailable(GunsMenuNextButton, false);
            GunPriceBox?.SetActive(true);
        }
        else
        {
            Show(GunLocks, slot, false);
            if (entry != null) entry.isSelected = true;
            CheckAllSelected(showPriceBoxIfNot: false);
        }
        if (slot < GunNameTexts.Length) GunNameTexts[slot].Text = GunNames[gun];
        // Must come before UpdateGunPrice: InCart counts a slot only when its entry holds the same
        // gun as GunNumbers, so with the old number a newly shown locked gun would go uncharged.
        if (entry != null) entry.GunNumber = gun;
        UpdateGunPrice();
        // Buy stays open while any slot still shows a gun to buy, whichever slot was stepped last.
        SetAvailable(GunBuyButton, gunBuyNum > 0);
    }

    /// <summary>Every slot holding an owned gun makes Next available and hides the price box.</summary>
    void CheckAllSelected(bool showPriceBoxIfNot)
    {
        foreach (GunSlot s in StaticVariables.GunSlots)
        {
            if (s.isSelected) continue;
            if (showPriceBoxIfNot) GunPriceBox?.SetActive(true);
            isGunsSelected = false;
            return;
        }
        isGunsSelected = true;
        SetAvailable(GunsMenuNextButton, true);
        GunPriceBox?.SetActive(false);
    }

    /// <summary>
    /// The cart price: each gun not owned that a slot of this truck shows now, counted once however many
    /// slots show it. Entries of slots stepped on since, or of slots this truck lacks, are not charged.
    /// </summary>
    public int CalculateCash()
    {
        // Reset on each call, as callers read the count after the total. With guns 2, 2 and 3 not
        // owned in three slots, the count ends at 2 and the total is GunPrices[2] + GunPrices[3].
        gunBuyNum = 0;
        int total = 0;
        Array.Clear(counted);
        List<GunSlot> slots = StaticVariables.GunSlots;
        for (int i = 0; i < GunNum && i < slots.Count; i++)
        {
            int gun = GunNumbers[i];
            // InCart goes first: it rejects numbers outside the gun range before they index the
            // array.
            if (!InCart(i, gun) || counted[gun]) continue;
            counted[gun] = true;
            gunBuyNum++;
            total += GunPrices[gun];
        }
        return total;
    }

    /// <summary>
    /// A slot stepped from locked gun 2 to owned gun 1 still has 2 in GunNumbers, but its entry
    /// says 1, so it drops out of the cart. The slot must be below GunSlots.Count; callers cap
    /// their loops at that.
    /// </summary>
    bool InCart(int slot, int gun) =>
        gun >= 0 && gun < GunCount && StaticVariables.GunSlots[slot].GunNumber == gun && StoredSettings.GetInt(StoredKeys.GunBuy(gun)) <= 0;

    public void UpdateGunPrice()
    {
        if (TotalPriceGun != null) TotalPriceGun.Text = Cash(CalculateCash());
    }

    public void GunBuy()
    {
        int price = CalculateCash();
        if (gunBuyNum == 0) return;
        if (StoredSettings.GetInt(StoredKeys.ZeeMoney) < price)
        {
            PlayError();
            CantBuySound();
            return;
        }
        PlaySound();
        if (TGunCash != null) TGunCash.Text = Cash(price);
        if (TGunNumber != null) TGunNumber.Text = Cash(gunBuyNum);
        GunBuyPanal?.SetActive(true);
    }

    public void GunBuyYes()
    {
        // Computed before the guns are marked owned, since after that CalculateCash finds nothing
        // to charge.
        int price = CalculateCash();
        int cash = StoredSettings.GetInt(StoredKeys.ZeeMoney);
        // Checked again: the confirmation must never hand out guns the cash does not cover.
        if (gunBuyNum == 0 || cash < price)
        {
            GunBuyPanal?.SetActive(false);
            if (gunBuyNum > 0) { PlayError(); CantBuySound(); }
            return;
        }
        List<GunSlot> slots = StaticVariables.GunSlots;
        // GunNum can exceed the slot count, because PutGun raises it even for a slot the truck
        // lacks.
        int cart = Math.Min(GunNum, slots.Count);
        for (int i = 0; i < cart; i++)
        {
            int gun = GunNumbers[i];
            if (InCart(i, gun)) StoredSettings.SetInt(StoredKeys.GunBuy(gun), 1);
        }
        // The guns and the cash in the same frame: the store commits them together.
        StoredSettings.SetInt(StoredKeys.ZeeMoney, cash - price);
        // Runs after the purchase is stored, so slots showing a gun just bought become selected;
        // CheckAllSelected then reads those flags.
        for (int j = 0; j < slots.Count; j++)
        {
            Show(GunLocks, j, false);
            if (StoredSettings.GetInt(StoredKeys.GunBuy(slots[j].GunNumber)) > 0) slots[j].isSelected = true;
        }
        CheckAllSelected(showPriceBoxIfNot: true);
        // The first purchase ends the hint: GunsMenu shows the hand only while this setting is
        // zero or less.
        if (StoredSettings.GetInt(StoredKeys.GunHelp) <= 0)
        {
            StoredSettings.SetInt(StoredKeys.GunHelp, 1);
            GunBuyhand?.SetActive(false);
        }
        Buy?.Play();
        UpdateCash();
        BuySound();
        SetAvailable(GunBuyButton, false);
        GunBuyPanal?.SetActive(false);
        UpdateGunPrice();
    }

    public void GunBuyNo()
    {
        PlaySoundBack();
        GunBuyPanal?.SetActive(false);
    }

    /// <summary>
    /// GunsMenu steps each slot once on opening, so a cursor left at 2 would move on to 3 instead
    /// of starting at gun 0.
    /// </summary>
    void ResetCursors()
    {
        GunsSlot1Num = GunsSlot2Num = GunsSlot3Num = GunsSlot4Num = -1;
    }

    void ShowAllArrows()
    {
        foreach (SceneObject o in GunNexts) o.SetActive(true);
        foreach (SceneObject o in GunBacks) o.SetActive(true);
    }

    /// <summary>
    /// An index outside the array is skipped, so a scene may wire fewer arrows or locks than there
    /// are slots.
    /// </summary>
    static void Show(SceneObject[] objects, int index, bool shown)
    {
        if (index >= 0 && index < objects.Length) objects[index].SetActive(shown);
    }

    static void ShowOnly(SceneObject[] objects, int index)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == index);
    }
}
