/// <summary>Builds the truck panel: thumbnails of the four trucks, the stat card with the upgrades, buy and select.</summary>
public static class TruckPanel
{
    /// <summary>
    /// Builds the widgets and stores them in the fields of MainMenu and TrucksMenu, which drive
    /// them afterwards. Those fields are set only here and in Card, so this must run before either
    /// class uses them.
    /// </summary>
    public static void Build(Transform root, MainMenu m)
    {
        // The same action serves the keyboard and pad through the scope and the Back button below,
        // so both ways out behave alike.
        FocusScope scope = MenuStyle.Screen(root, "TruckMenuPanel", m.TruckMenuBack);
        Transform p = scope.Transform;
        // Added early because Card fills in its bars, values and upgrade buttons, and Build gives
        // it the Next button later.
        TrucksMenu trucks = scope.SceneObject.AddComponent<TrucksMenu>();
        m.TruckMenuPanal = scope.SceneObject;
        MenuStyle.Header(p, "CHOOSE YOUR TRUCK", "STEP 1 OF 4  ·  TRUCK");
        m.TotalCashTruck = MenuStyle.Cash(p);

        // The thumbnails along the bottom, between Back and Next.
        m.TruckSelecteds = new SceneObject[Catalogue.Trucks.Length];
        // Becomes the first thumbnail and so the panel's first focus; it stays null if the
        // catalogue is empty.
        Button? first = null;
        for (int i = 0; i < Catalogue.Trucks.Length; i++)
        {
            // Each click handler needs its own copy. The loop variable is shared, so with four
            // trucks a handler using i would call m.Truck(4) from any thumbnail.
            int truck = i;
            TruckEntry t = Catalogue.Trucks[i];
            // The centres fall at -307, -102, 103 and 308, leaving 13 units between 192-wide
            // buttons. The start value centres exactly four, so another number of trucks needs a
            // new start and spacing.
            Button thumb = MenuStyle.Button(p, "Thumb" + i, new Vector2(0.5f, 1), new Vector2(-307 + 205 * i, -80), new Vector2(192, 112), "", MenuStyle.Steel, () => m.Truck(truck));
            first ??= thumb;
            // The button comes with a caption child that is not used here, because the thumbnail
            // has separate name and state labels.
            thumb.Transform.Find("Caption")!.SceneObject.SetActive(false);
            MenuStyle.Text(thumb.Transform, "Name", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(176, 44), t.Name.ToUpperInvariant(), 34f, bold: true);
            // Left blank because TruckThumbnail, configured below, holds this label and the two
            // colours for it. It sits 14 units right of centre to make room for the lock.
            TextLabel state = MenuStyle.Text(thumb.Transform, "State", new Vector2(0.5f, 1), new Vector2(14, -30), new Vector2(160, 36), "", 26f, color: MenuStyle.Amber);
            Image lockIcon = MenuStyle.Icon(thumb.Transform, "Lock", new Vector2(0, 1), new Vector2(28, -30), 30f, IconShape.Lock, MenuStyle.Amber);
            thumb.SceneObject.AddComponent<TruckThumbnail>(x => { x.Truck = truck; x.State = state; x.Lock = lockIcon.SceneObject; x.OwnedColor = MenuStyle.Hull; x.PriceColor = MenuStyle.Amber; });
            // The frame is 6 units larger than the thumbnail on each side, so its outline runs
            // around the button rather than over it.
            Image frame = UiBuild.Image(thumb.Transform, "Previewed", MenuStyle.Centre, Vector2.Zero, new Vector2(204, 124), new Vector4(1, 1, 1, 0.1f), ImageShape.RoundedRectangle);
            frame.CornerRadius = 30f;
            frame.OutlineWidth = 5f;
            frame.OutlineColor = MenuStyle.Ink;
            // The frame covers the whole thumbnail and would otherwise catch the presses meant for
            // it.
            frame.RaycastTarget = false;
            frame.SceneObject.SetActive(false);
            // Stored by truck number and hidden, so the controller can show the frame of the truck
            // being previewed.
            m.TruckSelecteds[i] = frame.SceneObject;
        }
        scope.FirstFocus = first;

        // Must come before the buy listener below, since Card is what creates TruckBuyButton.
        Card(p, m, trucks);
        Button back = MenuStyle.Back(p, m.TruckMenuBack);
        Button next = MenuStyle.Next(p, m.NextTruckMenu, m.TruckNextError);
        // Next starts off, so until it is enabled a press goes to TruckNextError instead of
        // NextTruckMenu. The controller and TrucksMenu both hold this button.
        next.Interactable = false;
        m.TruckMenuNextButton = next;
        trucks.NextButton = next;
        _ = back;
        // Bought: the highlight moves on to Next, the step a player takes now.
        m.TruckBuyButton!.OnClick.AddListener(() =>
        {
            // Card attached m.TruckBuy to the same button first, so this listener is added after
            // it and looks at Next once the purchase has been handled. While Next is still off,
            // the focus stays where it is.
            if (next.Interactable) UiSystem.Of(next.SceneObject.Engine).Focus.Focus(next);
        });

        m.TruckUpgradePanal = MenuStyle.Confirm(p, "TruckUpgradePanel", "UPGRADE?", m.TruckUpgradeYes, m.TruckUpgradeNo, out TextLabel cost, "UPGRADE");
        m.TruckUpgradeCash = cost;
        // The title is looked up because Confirm hands out only its cost line. UpgradeCaption gets
        // it so the heading can change from the plain "UPGRADE?".
        TextLabel title = m.TruckUpgradePanal.Transform.Find("Card/Title")!.SceneObject.GetComponent<TextLabel>()!;
        m.TruckUpgradePanal.AddComponent<UpgradeCaption>(u => u.Title = title);
        // Hidden last, when the whole panel is in place; the menu shows it by activating this
        // root.
        scope.SceneObject.SetActive(false);
    }

    /// <summary>The right-hand card: name and blurb, the three stat bars with their upgrades, price or badge, buy and select.</summary>
    static void Card(Transform p, MainMenu m, TrucksMenu trucks)
    {
        // The pivot sits at the middle of the right edge, so the card keeps its 40-unit margin
        // there if its width changes.
        Image card = MenuStyle.Card(p, "StatsCard", new Vector2(1, 0.5f), new Vector2(-40, -40), new Vector2(580, 700), new Vector2(1, 0.5f));
        Transform c = card.Transform;
        TextLabel name = MenuStyle.Text(c, "Name", new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(520, 70), "", 58f, TextAlignment.MiddleLeft, bold: true);
        TextLabel blurb = MenuStyle.Text(c, "Blurb", new Vector2(0.5f, 0), new Vector2(0, 122), new Vector2(520, 64), "", 26f, TextAlignment.UpperLeft, color: MenuStyle.Muted);
        // Keeps the blurb at its set size of 26, where the other labels shrink to fit.
        blurb.ShrinkToFit = false;
        card.SceneObject.AddComponent<TruckCaption>(x => { x.Title = name; x.Blurb = blurb; });

        (m.TruckHealth, trucks.HealthFill, trucks.HealthValue, trucks.HealthButton) = Stat(c, "Health", "HULL", 210, MenuStyle.Hull, MainMenu.HealthPrice, m.TruckHealthBuy);
        (m.TruckSpeed, trucks.SpeedFill, trucks.SpeedValue, trucks.SpeedButton) = Stat(c, "Speed", "SPEED", 310, MenuStyle.Speed, MainMenu.SpeedPrice, m.TruckSpeedBuy);
        (m.TruckShield, trucks.ShieldFill, trucks.ShieldValue, trucks.ShieldButton) = Stat(c, "Shield", "SHIELD", 410, MenuStyle.ShieldBlue, MainMenu.ShieldPrice, m.TruckShieldBuy);

        // Not owned: the lock and the price. Owned: the badge. Both sit in the same place.
        RectTransform priceBox = UiBuild.Rect(c, "PriceBox", new Vector2(0.5f, 0), new Vector2(-90, 520), new Vector2(340, 80));
        // The coin covers 74 to 126 units from the box's left edge and the price starts at 130.
        // The empty space before the coin is where the lock goes.
        MenuStyle.Coin(priceBox.Transform, new Vector2(0, 0.5f), new Vector2(100, 0), 52f);
        m.TruckPrice = MenuStyle.Text(priceBox.Transform, "Price", MenuStyle.Centre, new Vector2(60, 0), new Vector2(200, 70), "", 54f, TextAlignment.MiddleLeft, bold: true, color: MenuStyle.Amber);
        m.TruckPriceBox = priceBox.SceneObject;
        // A child of the card, not of the price box, so it is switched separately even though it
        // is drawn inside the box's left end.
        m.TruckLock = MenuStyle.Icon(c, "Lock", new Vector2(0.5f, 0), new Vector2(-220, 520), 60f, IconShape.Lock, MenuStyle.Amber).SceneObject;

        RectTransform badge = UiBuild.Rect(c, "Selected", new Vector2(0.5f, 0), new Vector2(0, 520), new Vector2(520, 80));
        Image badgeFace = badge.SceneObject.AddComponent<Image>(i => { i.Color = new Vector4(0.12f, 0.4f, 0.2f, 0.9f); i.Shape = ImageShape.RoundedRectangle; i.CornerRadius = 40f; i.RaycastTarget = false; });
        MenuStyle.Icon(badge.Transform, "Check", new Vector2(0, 0.5f), new Vector2(60, 0), 44f, IconShape.Check, MenuStyle.Ink);
        MenuStyle.Text(badge.Transform, "Caption", MenuStyle.Centre, new Vector2(30, 0), new Vector2(400, 60), "OWNED  ·  SELECTED", 34f, bold: true);
        _ = badgeFace;
        // Starts hidden, since it shares its row with the price and the lock; showing both at once
        // would draw one over the other.
        badge.SceneObject.SetActive(false);
        m.TruckSelected = badge.SceneObject;

        // This click handler must stay the first on the button, because Build adds a second one
        // that depends on the purchase having been made.
        m.TruckBuyButton = MenuStyle.Button(c, "Buy", new Vector2(0.5f, 1), new Vector2(-130, -70), new Vector2(250, 92), "BUY", MenuStyle.Go, m.TruckBuy, 44f);
        m.Select = MenuStyle.Button(c, "Select", new Vector2(0.5f, 1), new Vector2(140, -70), new Vector2(250, 92), "SELECT", MenuStyle.Steel, m.TruckSelect, 40f);
        // Off until something enables it. Unlike Next, it has no listener for blocked presses.
        m.Select.Interactable = false;
        // Anchored to the card's lower left corner and shifted 150 units outward, the hint ends 30
        // units short of the card, on the Buy button's row and pointing at it.
        m.TruckBuyhand = MenuStyle.Hand(c, new Vector2(0, 1), new Vector2(-150, -70), IconShape.ArrowRight, "BUY IT");
    }

    /// <summary>
    /// Builds one stat row and returns the parts that change later. Card unpacks them so that the
    /// row goes to MainMenu, and the fill, value and upgrade button to TrucksMenu.
    /// </summary>
    static (SceneObject Row, Image Fill, TextLabel Value, Button Upgrade) Stat(Transform card, string name, string caption, float y, Vector4 color, int price, Action upgrade)
    {
        // Rows are 90 high and Card places them 100 apart, at 210, 310 and 410, which leaves 10
        // units between them.
        RectTransform row = UiBuild.Rect(card, name, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(520, 90));
        Transform r = row.Transform;
        MenuStyle.Text(r, "Caption", new Vector2(0, 0), new Vector2(80, 24), new Vector2(160, 36), caption, 28f, TextAlignment.MiddleLeft, bold: true, color: MenuStyle.Muted);
        // Right-aligned in a box ending at 370, the same place the bar ends, so the figure lines
        // up with the bar below it.
        TextLabel value = MenuStyle.Text(r, "Value", new Vector2(0, 0), new Vector2(270, 24), new Vector2(200, 36), "", 26f, TextAlignment.MiddleRight);
        Image track = UiBuild.Image(r, "Bar", new Vector2(0, 0), new Vector2(185, 62), new Vector2(370, 26), new Vector4(0, 0, 0, 0.5f), ImageShape.RoundedRectangle);
        track.CornerRadius = 13f;
        track.RaycastTarget = false;
        // The inset of 3 leaves a fill 20 units high inside the 26-unit track, so radius 10 rounds
        // its ends as 13 does the track's. The horizontal fill method lets the bar show a fraction
        // of its width.
        Image fill = UiBuild.Stretched(track.Transform, "Fill", 3f).SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 10f;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        // The product is taken per component, so amber darkens to about (0.8, 0.59, 0.18) and
        // stays opaque, giving the light icon and price more contrast. The button is flush with
        // the row's right edge, 26 units clear of the bar.
        Button plus = MenuStyle.Button(r, "Upgrade", new Vector2(1, 0.5f), new Vector2(-62, 0), new Vector2(124, 76), "", MenuStyle.Amber * new Vector4(0.8f, 0.8f, 0.8f, 1f), upgrade);
        plus.Transform.Find("Caption")!.SceneObject.SetActive(false);
        MenuStyle.Icon(plus.Transform, "Plus", new Vector2(0, 0.5f), new Vector2(28, 0), 28f, IconShape.Plus, MenuStyle.Ink);
        // Written once while building, from the price passed in; the invariant culture keeps the
        // number's format the same under any system language.
        MenuStyle.Text(plus.Transform, "Price", MenuStyle.Centre, new Vector2(16, 0), new Vector2(80, 50), price.ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, bold: true);
        return (row.SceneObject, fill, value, plus);
    }
}
