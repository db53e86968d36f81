/// <summary>
/// The building families, each a few boxes in the lot's own frame. City buildings get their colours from
/// <see cref="BuildingPaint"/>, window rows and shop fronts from <see cref="Facade"/>, tops from
/// <see cref="Roofs"/>; the port, base and ruins keep their own shapes. The ground floor starts at y = 0,
/// and nothing reaches past the lot's height except rooftop clutter.
/// </summary>
public static class BuildingModels
{
    /// <summary>
    /// Shared with Facade so that setbacks and balconies here follow the same storey height as the
    /// window rows.
    /// </summary>
    const float Floor = Facade.Floor;

    /// <summary>Builds the lot's model; returns how high above y = 0 its closed body fills the whole footprint (0: nowhere).</summary>
    public static float Build(LocalFrame f, LocalFrame glow, BuildingLot lot, BuildingColours c, float sunk, int seed, Vector3 sun)
    {
        float w = lot.Size.X, l = lot.Size.Y, h = lot.Height;
        Vector4 wall = Rgb(c.Wall), roof = Rgb(c.Roof), glass = Rgb(c.Window), trim = Rgb(c.Trim);
        // One generator serves the paint and then the shape, so adding, removing or moving a draw
        // changes every later choice for that building.
        var rng = new RandomSource(seed);
        var paint = BuildingPaint.For(lot.Kind, c, rng);
        // The walls reach down into the ground so slopes never show a gap under them.
        Vector4 footing = IsCity(lot.Kind) ? paint.Wall : wall;
        // With ground from 3 to 5 under the lot, BuildingBuilder passes sunk = 3 and puts y = 0 at
        // 5, so this box ends at 2, one below the lowest sample.
        f.Box(new Vector3(0f, -sunk, 0f), new Vector3(w, sunk, l), ModelKit.Shade(footing, 0.85f));
        // BuildingBuilder makes an occluder from a returned height above 3, so a case may only
        // return the height up to which solid walls cover the whole lot. Shapes that are open,
        // round or narrow give 0.
        switch (lot.Kind)
        {
            case BuildingKind.Office: return Office(f, glow, w, l, h, paint, sun, rng);
            case BuildingKind.Tower: return Tower(f, glow, w, l, h, paint, sun, rng);
            case BuildingKind.Brick: return Brick(f, glow, w, l, h, paint, sun, rng);
            case BuildingKind.Apartment: return Apartment(f, glow, w, l, h, paint, sun, rng);
            case BuildingKind.Shop: return Shop(f, glow, w, l, h, paint, sun, rng);
            case BuildingKind.Warehouse: return Warehouse(f, w, l, h, wall, roof, trim);
            case BuildingKind.Hangar: Hangar(f, w, l, h, wall, roof, trim); return 0f;
            case BuildingKind.Barracks: return Barracks(f, w, l, h, wall, roof, glass);
            case BuildingKind.ControlTower: ControlTower(f, w, l, h, wall, roof, glass, trim); return 0f;
            case BuildingKind.Bunker: return Bunker(f, w, l, h, wall, glass);
            case BuildingKind.Ruin: Ruin(f, w, l, h, wall, trim, seed); return 0f;
            case BuildingKind.Lighthouse: Lighthouse(f, w, h, wall, roof, glass, trim); return 0f;
            default: f.Box(Vector3.Zero, new Vector3(w, h, l), wall); return h;
        }
    }

    /// <summary>
    /// Must name the kinds drawn with BuildingPaint; a painted kind left out would get a footing in
    /// the lot's plain wall colour.
    /// </summary>
    static bool IsCity(BuildingKind kind) => kind is BuildingKind.Office or BuildingKind.Tower or BuildingKind.Brick or BuildingKind.Apartment or BuildingKind.Shop;

    /// <summary>A slab, a slab with a set-back top, or a slab in two steps; a glass lobby and a flat roof.</summary>
    static float Office(LocalFrame f, LocalFrame glow, float w, float l, float h, BuildingPaint p, Vector3 sun, RandomSource rng)
    {
        float bay = rng.Range(3.2f, 4.6f), window = rng.Range(1.6f, 2.2f);
        // Up to a height of 20 the shape is 0 and no number is drawn.
        int shape = h > 20f ? rng.Range(0, 3) : 0;
        // The step is rounded to whole storeys plus 0.6, so the lower block doesn't end partway
        // through a storey; shape 0 uses the full height.
        float lower = shape switch { 1 => MathF.Round(h * 0.62f / Floor) * Floor + 0.6f, 2 => MathF.Round(h * 0.4f / Floor) * Floor + 0.6f, _ => h };
        f.Box(Vector3.Zero, new Vector3(w, lower, l), p.Wall);
        // Stands 0.1 outside the walls on each side, so the lobby glass shows in front of them
        // instead of sharing their plane.
        f.Sleeve(Vector3.Zero, new Vector3(w + 0.2f, 3.6f, l + 0.2f), ModelKit.Shade(p.Glass, 0.7f));
        Facade.Windows(f, glow, w, l, Floor + 1f, lower - 0.8f, bay, window, p.Wall, p.Glass, sun, rng);
        if (shape == 0)
        {
            Roofs.Flat(f, glow, w, l, h, p, rng, billboard: rng.Value() < 0.2f);
            return lower;
        }
        // The upper part steps back from the street: a terrace on the lower roof.
        float inset = shape == 1 ? 0.72f : 0.8f;
        // A width of 20 in shape 1 leaves 14.4 above, a terrace of 2.8 on each side.
        float uw = w * inset, ul = l * inset;
        Roofs.Flat(f, glow, w, l, lower, p, rng, billboard: false);
        // Shape 2 swaps the roles above the step: the block itself is glass and the trim colour
        // goes where the wall colour went.
        Vector4 upperWall = shape == 2 ? p.Glass : p.Wall;
        f.Box(new Vector3(0f, lower, 0f), new Vector3(uw, h - lower, ul), upperWall);
        Facade.Windows(f, glow, uw, ul, lower + 1.2f, h - 0.8f, bay, window, shape == 2 ? p.Trim : p.Wall, p.Glass, sun, rng);
        Roofs.Flat(f, glow, uw, ul, h, p, rng, billboard: false);
        // Only the lower block fills the footprint, so h is returned just for shape 0, where both
        // are equal.
        return lower;
    }

    /// <summary>
    /// Stacks a podium, a glass shaft and a narrower crown. For h = 60 the podium ends at 8, the
    /// shaft at 43 and the crown at 60, with the mast and its lamp above.
    /// </summary>
    static float Tower(LocalFrame f, LocalFrame glow, float w, float l, float h, BuildingPaint p, Vector3 sun, RandomSource rng)
    {
        float podium = MathF.Min(8f, h * 0.2f);
        // The podium reaches 2 past the lot on each side, while the collider and occluder in
        // BuildingBuilder keep to the lot's size.
        f.Box(Vector3.Zero, new Vector3(w + 4f, podium, l + 4f), p.Wall);
        Facade.Windows(f, glow, w + 4f, l + 4f, 1f, podium - 0.5f, 4f, 2.2f, p.Wall, ModelKit.Shade(p.Glass, 0.8f), sun, rng);
        float upper = MathF.Round(h * 0.72f);
        f.Box(new Vector3(0f, podium, 0f), new Vector3(w, upper - podium, l), p.Glass);
        Facade.Windows(f, glow, w, l, podium + 0.6f, upper, 2.6f, 2.4f, p.Trim, ModelKit.Shade(p.Glass, 1.1f), sun, rng, lit: 0.7f);
        float tw = w * 0.72f, tl = l * 0.72f;
        f.Box(new Vector3(0f, upper, 0f), new Vector3(tw, h - upper, tl), ModelKit.Shade(p.Glass, 1.05f));
        Facade.Windows(f, glow, tw, tl, upper + 0.6f, h, 2.6f, 2.4f, p.Trim, ModelKit.Shade(p.Glass, 1.15f), sun, rng, lit: 0.7f);
        // This band straddles the step from shaft to crown by 0.3 each way and covers the seam.
        f.Box(new Vector3(0f, upper - 0.3f, 0f), new Vector3(w + 0.4f, 0.6f, l + 0.4f), p.Trim);
        f.Box(new Vector3(0f, h, 0f), new Vector3(tw + 0.3f, 0.8f, tl + 0.3f), p.Trim);
        f.Box(new Vector3(0f, h, 0f), new Vector3(w * 0.5f, 1.8f, l * 0.5f), p.Trim);
        f.Box(new Vector3(0f, h + 1.8f, 0f), new Vector3(0.4f, 9f, 0.4f), p.Trim);
        // The lamp sits on the mast's tip: h + 1.8 plus the mast's 9. It goes to the glow buffers,
        // not the lit ones.
        glow.Box(new Vector3(0f, h + 10.8f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Rgb(255, 60, 50));
        // The crown covers only 0.72 of each side, so the full footprint ends at upper.
        return upper;
    }

    /// <summary>Old brick: narrow windows between wide piers, a shop on the ground floor of some, a pitched roof or a tank.</summary>
    static float Brick(LocalFrame f, LocalFrame glow, float w, float l, float h, BuildingPaint p, Vector3 sun, RandomSource rng)
    {
        // The draw comes before the size test, so a wide building uses up a number too and later
        // choices don't shift with its size.
        bool pitched = rng.Value() < 0.6f && MathF.Min(w, l) < 44f;
        // The roof's rise is taken out of the walls, so the ridge ends at h. A 12 by 20 lot rises
        // 3.36; the cap of 5 applies from a short side of about 17.9.
        float rise = pitched ? MathF.Min(MathF.Min(w, l) * 0.28f, 5f) : 0f;
        float body = h - rise;
        f.Box(Vector3.Zero, new Vector3(w, body, l), p.Wall);
        bool shop = rng.Value() < 0.55f;
        if (shop) Facade.ShopFront(f, glow, w, l, ShopFaces(w, l, rng), p, rng);
        // With a shop the windows start a storey higher, clear of the shop front.
        Facade.Windows(f, glow, w, l, shop ? Floor + 1.1f : 1.2f, body - 0.8f, 2.8f, 1.6f, p.Wall, p.Glass, sun, rng);
        f.Box(new Vector3(0f, body - 0.6f, 0f), new Vector3(w + 0.7f, 0.6f, l + 0.7f), p.Trim);
        if (pitched) Roofs.Pitched(f, rng.Value() < 0.5f ? RoofKind.Gable : RoofKind.Hip, w, l, body, rise, p, rng);
        else if (rng.Value() < 0.5f)
        {
            // The roof sheet spans from 0.05 under the wall top to 0.07 over it, so it hides the
            // wall box's top without lying in its plane.
            f.Box(new Vector3(0f, body - 0.05f, 0f), new Vector3(w - 0.3f, 0.12f, l - 0.3f), BuildingPaint.FlatRoofOf(rng));
            Roofs.Tank(f.Detail, new Vector3(w * 0.2f, body, -l * 0.15f), Roofs.TankColour);
        }
        else Roofs.Flat(f, glow, w, l, body, p, rng, billboard: rng.Value() < 0.3f);
        return body;
    }

    /// <summary>
    /// Walls, an optional shop, windows, balconies and a roof, in that order; the order is also
    /// that of the random draws.
    /// </summary>
    static float Apartment(LocalFrame f, LocalFrame glow, float w, float l, float h, BuildingPaint p, Vector3 sun, RandomSource rng)
    {
        // The height test comes first, so a block of 20 or more draws no number here, unlike
        // Brick.
        bool pitched = h < 20f && rng.Value() < 0.65f && MathF.Min(w, l) < 44f;
        float rise = pitched ? MathF.Min(MathF.Min(w, l) * 0.25f, 4.5f) : 0f;
        float body = h - rise;
        f.Box(Vector3.Zero, new Vector3(w, body, l), p.Wall);
        bool shop = rng.Value() < 0.35f;
        if (shop) Facade.ShopFront(f, glow, w, l, ShopFaces(w, l, rng), p, rng);
        Facade.Windows(f, glow, w, l, shop ? Floor + 1f : 1.1f, body - 0.8f, rng.Range(3.4f, 4.4f), 1.5f, p.Wall, p.Glass, sun, rng);
        // Balconies along the two long faces, painted in the trim or the awning colour.
        Vector4 rail = rng.Value() < 0.5f ? p.Trim : ModelKit.Shade(p.Awning, 0.9f);
        bool alongZ = l > w;
        // One balcony row per storey, from the first floor up or from the second over a shop,
        // stopping where less than 1 of wall is left.
        for (float y = shop ? 2f * Floor : Floor; y < body - 1f; y += Floor)
        {
            if (alongZ)
            {
                // The centre is half the balcony's depth outside the wall, so its inner side
                // touches the wall and it hangs out by 1.2.
                f.Box(new Vector3(-w / 2f - 0.6f, y, 0f), new Vector3(1.2f, 0.9f, l * 0.8f), rail);
                f.Box(new Vector3(w / 2f + 0.6f, y, 0f), new Vector3(1.2f, 0.9f, l * 0.8f), rail);
            }
            else
            {
                f.Box(new Vector3(0f, y, -l / 2f - 0.6f), new Vector3(w * 0.8f, 0.9f, 1.2f), rail);
                f.Box(new Vector3(0f, y, l / 2f + 0.6f), new Vector3(w * 0.8f, 0.9f, 1.2f), rail);
            }
        }
        if (pitched) Roofs.Pitched(f, rng.Value() < 0.6f ? RoofKind.Hip : RoofKind.Gable, w, l, body, rise, p, rng);
        else Roofs.Flat(f, glow, w, l, body, p, rng, billboard: rng.Value() < 0.15f);
        return body;
    }

    /// <summary>
    /// A low block with shop fronts on all four faces; on a 10 by 14 lot a pitched roof takes 2.5
    /// off the walls, at most 3.5 on larger ones.
    /// </summary>
    static float Shop(LocalFrame f, LocalFrame glow, float w, float l, float h, BuildingPaint p, Vector3 sun, RandomSource rng)
    {
        bool pitched = h < 12f && rng.Value() < 0.4f;
        float rise = pitched ? MathF.Min(MathF.Min(w, l) * 0.25f, 3.5f) : 0f;
        float body = h - rise;
        f.Box(Vector3.Zero, new Vector3(w, body, l), p.Wall);
        Facade.ShopFront(f, glow, w, l, 0b1111, p, rng);
        // Upper windows start at 4.6 and end 0.6 below the wall top, so this limit leaves them a
        // band of at least 1.3.
        if (body > 6.5f) Facade.Windows(f, glow, w, l, 4.6f, body - 0.6f, 3.2f, 1.4f, p.Wall, p.Glass, sun, rng);
        if (pitched) Roofs.Pitched(f, RoofKind.Hip, w, l, body, rise, p, rng);
        else Roofs.Flat(f, glow, w, l, body, p, rng, billboard: rng.Value() < 0.45f);
        return body;
    }

    /// <summary>The shop faces of a corner block: one long face, and the short face beside it on some.</summary>
    static int ShopFaces(float w, float l, RandomSource rng)
    {
        // Bits 0 and 1 are the two faces along the width, bits 2 and 3 those along the length. A
        // 20 by 12 lot may get 0b0001 with 0b1000, giving 0b1001.
        int longFace = w >= l ? (rng.Value() < 0.5f ? 0b0001 : 0b0010) : (rng.Value() < 0.5f ? 0b0100 : 0b1000);
        int shortFace = w >= l ? (rng.Value() < 0.5f ? 0b0100 : 0b1000) : (rng.Value() < 0.5f ? 0b0001 : 0b0010);
        // Three numbers are drawn whatever the outcome, even when the short face is dropped.
        return rng.Value() < 0.5f ? longFace | shortFace : longFace;
    }

    /// <summary>
    /// Walls take three quarters of the height and the gable the rest: h = 12 gives 9 and 3. Only
    /// the walls count as the closed body.
    /// </summary>
    static float Warehouse(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 trim)
    {
        float body = h * 0.75f;
        f.Box(Vector3.Zero, new Vector3(w, body, l), wall);
        f.Box(new Vector3(0f, body - 1.2f, 0f), new Vector3(w + 0.12f, 0.6f, l + 0.12f), trim);
        // The ridge follows the longer side. When that is the width, the frame is turned by 90
        // degrees, so width and length must swap places in the call.
        if (l >= w) f.Gable(new Vector3(0f, body, 0f), w + 0.8f, l + 0.8f, h - body, roof);
        else f.Turned(new Vector3(0f, body, 0f), 90f).Gable(Vector3.Zero, l + 0.8f, w + 0.8f, h - body, roof);
        // The door is 0.2 thick and centred 0.05 outside the wall, so it stands out by 0.15.
        f.Box(new Vector3(0f, 0f, -l / 2f - 0.05f), new Vector3(w * 0.45f, body * 0.7f, 0.2f), ModelKit.Shade(trim, 0.6f));
        f.Box(new Vector3(0f, 0f, l / 2f + 0.05f), new Vector3(w * 0.45f, body * 0.7f, 0.2f), ModelKit.Shade(trim, 0.6f));
        return body;
    }

    /// <summary>
    /// The roof's radius is half the width, so h doesn't set the roof's size; it only limits the
    /// door, which is 0.75 of the smaller of the two.
    /// </summary>
    static void Hangar(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 trim)
    {
        float r = w / 2f;
        f.Box(Vector3.Zero, new Vector3(w, 1.2f, l), wall);
        f.LyingCylinder(Vector3.Zero, r, l, 16, roof);
        f.Box(new Vector3(0f, 0f, -l / 2f - 0.1f), new Vector3(w * 0.6f, MathF.Min(h, r) * 0.75f, 0.3f), ModelKit.Shade(trim, 0.5f));
    }

    /// <summary>
    /// Built like Warehouse, with walls of 0.65 h and a window band 0.06 proud of them all round.
    /// </summary>
    static float Barracks(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 glass)
    {
        float body = h * 0.65f;
        f.Box(Vector3.Zero, new Vector3(w, body, l), wall);
        f.Box(new Vector3(0f, body * 0.4f, 0f), new Vector3(w + 0.12f, 1f, l + 0.12f), glass);
        if (l >= w) f.Gable(new Vector3(0f, body, 0f), w + 1f, l + 0.6f, h - body, roof);
        else f.Turned(new Vector3(0f, body, 0f), 90f).Gable(Vector3.Zero, l + 1f, w + 0.6f, h - body, roof);
        return body;
    }

    /// <summary>
    /// Measured down from h, which must be over 8.5 for the shaft to have any height. For h = 20
    /// the cab spans 15.5 to 18.7, its roof ends at 19.3 and the mast at 24.3.
    /// </summary>
    static void ControlTower(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 roof, Vector4 glass, Vector4 trim)
    {
        f.Box(Vector3.Zero, new Vector3(w, 4f, l), wall);
        float shaft = h - 4.5f;
        f.Box(new Vector3(0f, 4f, 0f), new Vector3(w * 0.45f, shaft - 4f, l * 0.45f), wall);
        f.Box(new Vector3(0f, shaft, 0f), new Vector3(w * 0.85f, 3.2f, l * 0.85f), glass);
        f.Box(new Vector3(0f, shaft + 3.2f, 0f), new Vector3(w * 0.95f, 0.6f, l * 0.95f), roof);
        f.Box(new Vector3(0f, shaft + 3.8f, 0f), new Vector3(0.3f, 5f, 0.3f), trim);
        f.Box(new Vector3(0f, shaft + 6.5f, 0f), new Vector3(3f, 0.2f, 0.2f), trim);
    }

    /// <summary>
    /// The main block fills the lot up to h, hence the return value; the skirt reaches 0.75 past it
    /// on each side and the cap adds 0.6 on top.
    /// </summary>
    static float Bunker(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 glass)
    {
        f.Box(Vector3.Zero, new Vector3(w + 1.5f, h * 0.35f, l + 1.5f), ModelKit.Shade(wall, 0.92f));
        f.Box(Vector3.Zero, new Vector3(w, h, l), wall);
        f.Box(new Vector3(0f, h * 0.55f, 0f), new Vector3(w + 0.1f, 0.45f, l + 0.1f), ModelKit.Shade(glass, 0.5f));
        f.Box(new Vector3(0f, h, 0f), new Vector3(w * 0.8f, 0.6f, l * 0.8f), ModelKit.Shade(wall, 0.9f));
        return h;
    }

    static void Ruin(LocalFrame f, float w, float l, float h, Vector4 wall, Vector4 trim, int seed)
    {
        // A fresh generator from the same seed, so the ruin's shape doesn't depend on how many
        // numbers the paint drew.
        var rng = new RandomSource(seed);
        float t = 1f;
        void Wall(Vector3 a, Vector3 b)
        {
            int parts = 4;
            for (int i = 0; i < parts; i++)
            {
                // A gap skips the height and shade draws too, so each gap shifts the numbers that
                // later pieces and the rubble receive.
                if (rng.Range(0, 5) == 0) continue;
                // Pieces are centred at 1/8, 3/8, 5/8 and 7/8 of the wall, and each is between 0.3
                // and 1 times h high.
                Vector3 p = Vector3.Lerp(a, b, (i + 0.5f) / parts);
                float len = Vector3.Distance(a, b) / parts;
                float height = h * (0.3f + 0.7f * rng.Value());
                // Boxes aren't rotated to the wall, so this only works for walls along X or Z; it
                // picks which side gets the length.
                bool alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Z - a.Z);
                f.Box(p, alongX ? new Vector3(len, height, t) : new Vector3(t, height, len), ModelKit.Shade(wall, 0.9f + 0.1f * rng.Value()));
            }
        }
        Wall(new Vector3(-w / 2f, 0f, -l / 2f), new Vector3(w / 2f, 0f, -l / 2f));
        Wall(new Vector3(-w / 2f, 0f, l / 2f), new Vector3(w / 2f, 0f, l / 2f));
        Wall(new Vector3(-w / 2f, 0f, -l / 2f), new Vector3(-w / 2f, 0f, l / 2f));
        Wall(new Vector3(w / 2f, 0f, -l / 2f), new Vector3(w / 2f, 0f, l / 2f));
        for (int i = 0; i < 4; i++)
            f.Box(new Vector3((rng.Value() - 0.5f) * w * 0.7f, 0f, (rng.Value() - 0.5f) * l * 0.7f),
                new Vector3(1.2f, 0.6f, 0.9f), rng.Range(0, 90), trim);
    }

    /// <summary>
    /// The plan is square on the width alone; the lot's length isn't passed in.
    /// </summary>
    static void Lighthouse(LocalFrame f, float w, float h, Vector4 wall, Vector4 roof, Vector4 glass, Vector4 trim)
    {
        float r = w * 0.35f;
        f.Box(Vector3.Zero, new Vector3(w, 3f, w), wall);
        int rings = 5;
        // The 6 taken off are the base's 3 and 3 for the top, so h must be over 6. For h = 26 the
        // rings are 4 high and start at 3, 7, 11, 15 and 19.
        float tower = h - 6f;
        for (int i = 0; i < rings; i++)
        {
            float y0 = 3f + tower * i / rings;
            // Each ring is 0.07 r narrower than the one below, from r down to 0.72 r; with five
            // rings the pale colour is both first and last.
            float rr = r * (1f - 0.35f * i / rings);
            f.Cylinder(new Vector3(0f, y0, 0f), rr, tower / rings, 10, i % 2 == 0 ? Rgb(245, 242, 235) : Rgb(199, 41, 31));
        }
        // This equals h - 3: the gallery and lantern end at h - 0.2 and the cone's tip at h + 2.
        float top = 3f + tower;
        f.Cylinder(new Vector3(0f, top, 0f), r * 0.95f, 0.4f, 10, trim);
        f.Cylinder(new Vector3(0f, top + 0.4f, 0f), r * 0.5f, 2.4f, 8, glass);
        f.Cone(new Vector3(0f, top + 2.8f, 0f), r * 0.62f, 2.2f, 8, roof);
    }
}
