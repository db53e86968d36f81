/// <summary>Builds the guns panel: one row per gun slot with its arrows, gun and lock; the cart and its buy control.</summary>
public static class GunPanel
{
    /// <summary>
    /// Creates the objects and hands references to them to m and to the GunsMenu component. Apart
    /// from the starting states set here, what is shown later depends on the code holding those
    /// references.
    /// </summary>
    public static void Build(Transform root, MainMenu m)
    {
        FocusScope scope = MenuStyle.Screen(root, "GunsMenuPanel", m.GunsMenuBack);
        Transform p = scope.Transform;
        GunsMenu guns = scope.SceneObject.AddComponent<GunsMenu>();
        m.GunsMenuPanal = scope.SceneObject;
        MenuStyle.Header(p, "ARM YOUR TRUCK", "STEP 2 OF 4  ·  GUNS");
        m.TotalCashGun = MenuStyle.Cash(p);

        Image card = MenuStyle.Card(p, "SlotsCard", new Vector2(1, 0.5f), new Vector2(-40, -40), new Vector2(640, 700), new Vector2(1, 0.5f));
        Transform c = card.Transform;
        MenuStyle.Text(c, "Caption", new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(580, 50), "GUN SLOTS", 36f, TextAlignment.MiddleLeft, bold: true, color: MenuStyle.Muted);

        // SlotCount has to be four. The handler lists below hold four entries, so a larger count
        // would run past them in the loop, and a smaller one would fail where pictures[3] is read
        // after it.
        int slots = MainMenu.SlotCount;
        guns.Slots = new SceneObject[slots];
        m.GunNexts = new SceneObject[slots];
        m.GunBacks = new SceneObject[slots];
        m.GunLocks = new SceneObject[slots];
        m.GunNameTexts = new TextLabel[slots];
        Action[] nexts = [m.Next1, m.Next2, m.Next3, m.Next4];
        Action[] backs = [m.Back1, m.Back2, m.Back3, m.Back4];
        var pictures = new SceneObject[slots][];
        for (int i = 0; i < slots; i++)
        {
            // Rows start at 140, 252, 364 and 476, one every 112 units. With a height of 100 that
            // leaves a gap of 12 between them.
            RectTransform row = UiBuild.Rect(c, "Slot" + (i + 1), new Vector2(0.5f, 0), new Vector2(0, 140 + 112 * i), new Vector2(600, 100));
            Image face = row.SceneObject.AddComponent<Image>(x => { x.Color = new Vector4(1, 1, 1, 0.05f); x.Shape = ImageShape.RoundedRectangle; x.CornerRadius = 20f; x.RaycastTarget = false; });
            _ = face;
            Transform r = row.Transform;
            MenuStyle.Text(r, "Number", new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(50, 60), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, bold: true, color: MenuStyle.Amber);
            Button back = Arrow(r, "Back", new Vector2(0, 0.5f), new Vector2(48, 0), IconShape.ArrowLeft, backs[i]);
            Button next = Arrow(r, "Next", new Vector2(1, 0.5f), new Vector2(-48, 0), IconShape.ArrowRight, nexts[i]);
            m.GunBacks[i] = back.SceneObject;
            m.GunNexts[i] = next.SceneObject;
            // Each row gets its own full set of gun pictures, because a scene object can sit in
            // only one row. After the loop the four sets go to the separate fields of the menu.
            pictures[i] = Pictures(r);
            m.GunNameTexts[i] = MenuStyle.Text(r, "Name", MenuStyle.Centre, new Vector2(38, 0), new Vector2(236, 56), "", 34f, TextAlignment.MiddleLeft, bold: true);
            m.GunLocks[i] = MenuStyle.Icon(r, "Lock", new Vector2(1, 0.5f), new Vector2(-112, 0), 38f, IconShape.Lock, MenuStyle.Amber).SceneObject;
            // The lock, the row and its pictures all start hidden, so an untouched row shows
            // nothing until other code switches it on.
            m.GunLocks[i].SetActive(false);
            guns.Slots[i] = row.SceneObject;
            row.SceneObject.SetActive(false);
            // The first row's right arrow is where keyboard or pad focus begins on this panel.
            if (i == 0) scope.FirstFocus = next;
        }
        (m.GunSSlot1, m.GunSSlot2, m.GunSSlot3, m.GunSSlot4) = (pictures[0], pictures[1], pictures[2], pictures[3]);

        // The cart: shown while a slot holds a gun not owned.
        RectTransform box = UiBuild.Rect(c, "PriceBox", new Vector2(0.5f, 1), new Vector2(-120, -70), new Vector2(300, 80));
        MenuStyle.Text(box.Transform, "Caption", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(140, 40), "CART", 28f, TextAlignment.MiddleLeft, bold: true, color: MenuStyle.Muted);
        MenuStyle.Coin(box.Transform, new Vector2(0, 0.5f), new Vector2(150, 0), 46f);
        m.TotalPriceGun = MenuStyle.Text(box.Transform, "Price", new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(140, 60), "0", 46f, TextAlignment.MiddleLeft, bold: true, color: MenuStyle.Amber);
        // The menu keeps the whole box, so caption, coin and price are shown or hidden together,
        // and keeps the price label separately to change its text.
        m.GunPriceBox = box.SceneObject;
        box.SceneObject.SetActive(false);
        m.GunBuyButton = MenuStyle.Button(c, "Buy", new Vector2(0.5f, 1), new Vector2(170, -70), new Vector2(240, 92), "BUY", MenuStyle.Go, m.GunBuy, 44f);
        // Starts blocked, matching a cart that begins at 0 and a price box that begins hidden.
        m.GunBuyButton.Interactable = false;
        m.GunBuyhand = MenuStyle.Hand(c, new Vector2(0.5f, 1), new Vector2(170, -170), IconShape.ArrowDown, "BUY YOUR GUN");

        MenuStyle.Back(p, m.GunsMenuBack);
        Button nextStep = MenuStyle.Next(p, m.NextGunsMenu, m.GunNextError);
        nextStep.Interactable = false;
        // The menu and the GunsMenu component share this one button, so a change to Interactable
        // from either side is seen by both.
        m.GunsMenuNextButton = nextStep;
        guns.NextButton = nextStep;

        m.GunBuyPanal = MenuStyle.Confirm(p, "GunBuyPanel", "BUY GUNS?", m.GunBuyYes, m.GunBuyNo, out TextLabel line, "BUY");
        // The prompt's own text line is reused for the cash amount, while the gun count gets a
        // separate label added below.
        m.TGunCash = line;
        // The count and coin are placed inside the prompt's card so they appear and vanish with
        // it. The lookup is by name: renaming that child in MenuStyle.Confirm would cause a null
        // reference here.
        Transform confirmCard = m.GunBuyPanal.Transform.Find("Card")!;
        MenuStyle.Text(confirmCard, "CountCaption", new Vector2(0.5f, 0), new Vector2(-80, 222), new Vector2(200, 40), "GUNS:", 30f, TextAlignment.MiddleRight, color: MenuStyle.Muted);
        m.TGunNumber = MenuStyle.Text(confirmCard, "Count", new Vector2(0.5f, 0), new Vector2(130, 222), new Vector2(200, 40), "", 32f, TextAlignment.MiddleLeft, bold: true);
        MenuStyle.Coin(confirmCard, new Vector2(0.5f, 0), new Vector2(-90, 170), 44f);
        scope.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A square steel button that carries an icon in place of a caption. The click action is fixed
    /// at creation, so each slot needs its own.
    /// </summary>
    static Button Arrow(Transform row, string name, Vector2 anchor, Vector2 at, IconShape icon, Action click)
    {
        Button b = MenuStyle.Button(row, name, anchor, at, new Vector2(84, 84), "", MenuStyle.Steel, click);
        // The caption is already empty; switching its object off leaves the icon as the button's
        // only visible content.
        b.Transform.Find("Caption")!.SceneObject.SetActive(false);
        MenuStyle.Icon(b.Transform, "Icon", MenuStyle.Centre, Vector2.Zero, 40f, icon, MenuStyle.Ink);
        return b;
    }

    /// <summary>A gun's picture per gun of the catalogue: a badge with its initial, in the gun's colour.</summary>
    static SceneObject[] Pictures(Transform row)
    {
        // The index into the result is the gun's index in the catalogue, so a gun number picks its
        // picture directly. A gun added to the catalogue gets a badge without a change here.
        var result = new SceneObject[Catalogue.Guns.Length];
        for (int g = 0; g < result.Length; g++)
        {
            // The badges of a row all sit at the same spot, so only one per row should be active
            // at a time.
            Image badge = UiBuild.Image(row, "Gun" + g, new Vector2(0, 0.5f), new Vector2(174, 0), new Vector2(60, 60), GunColour(g), ImageShape.Circle);
            badge.RaycastTarget = false;
            // Takes the first character of the short name. The name must not be empty, or the
            // range would throw.
            MenuStyle.Text(badge.Transform, "Initial", MenuStyle.Centre, Vector2.Zero, new Vector2(64, 64), GunIcons.ShortName(Catalogue.Guns[g])[..1], 34f, bold: true, color: new Vector4(0.08f, 0.08f, 0.1f, 1f));
            badge.SceneObject.SetActive(false);
            result[g] = badge.SceneObject;
        }
        return result;
    }

    /// <summary>
    /// Guns 0 to 3 have colours of their own. Any other index, such as 4 or 5, gets the same red,
    /// so later guns can be told apart only by their initial.
    /// </summary>
    public static Vector4 GunColour(int gun) => gun switch
    {
        0 => new Vector4(0.75f, 0.78f, 0.8f, 1f),
        1 => new Vector4(0.95f, 0.8f, 0.3f, 1f),
        2 => new Vector4(0.95f, 0.55f, 0.3f, 1f),
        3 => new Vector4(0.45f, 0.8f, 0.95f, 1f),
        _ => new Vector4(0.9f, 0.4f, 0.4f, 1f),
    };
}
