/// <summary>
/// What a player reads in play: cash, the objective and the way to the gate; in battle how many
/// enemies the guns can reach (the ones the battle and the gate wait for, counted from the heads by
/// their own range), where the nearest is and how many more are out of reach, a marker (with a health bar once hit) on each one the
/// guns can reach and an edge arrow to those off screen. The gate's refusal says the same.
/// Texts are rebuilt only when a number in them changes.
/// </summary>
public sealed class PlayReadout : Component
{
    public const float MarkerSize = 26f;
    public const float ArrowSize = 44f;
    static readonly Vector4 EnemyRed = Rgb(255, 64, 48);
    static readonly Vector4 BarBack = Rgba(0, 0, 0, 0.6f);
    static readonly Vector4 BarFill = Rgb(255, 90, 60);
    /// <summary>Seconds the screen's edges glow red after the truck is hit.</summary>
    public const float HitFlashSeconds = 0.4f;
    static readonly string[] Compass = ["north", "north-east", "east", "south-east", "south", "south-west", "west", "north-west"];

    public TextLabel? Line;
    public TextLabel? Battle;
    public TextLabel? GateRefusal;
    /// <summary>The HUD's buttons and bars; an edge arrow slides along its edge off any shown one.</summary>
    public RectTransform[] KeepClear = Array.Empty<RectTransform>();
    UiRect[] clearOf = Array.Empty<UiRect>();

    int shownCash = int.MinValue, shownMetres = int.MinValue, shownLevel = int.MinValue;
    int shownLeft = -1, shownFarther = -1, shownNearest = -1, shownHeading = -1;
    const string AllBeaten = "Win the battle before leaving through the gate!";
    // The cash and distance line changes every few metres of driving: written in place, not as a new string.
    readonly char[] lineChars = new char[160];
    readonly char[] battleChars = new char[160];
    readonly char[] refusalChars = new char[160];
    TruckThings? truck;
    int lastHull = int.MinValue, lastShield = int.MinValue;
    float hitFlash;

    /// <summary>How strongly the edges glow now: 1 just hit, 0 at rest.</summary>
    public float HitFlash => hitFlash;

    /// <summary>Enemies the guns can reach now: while any is left, battle goes on and the gate stays shut.</summary>
    public int EnemiesLeft { get; private set; }

    /// <summary>Live enemies beyond the guns' reach: they do not hold the gate, but they are still out there.</summary>
    public int EnemiesFarther { get; private set; }

    protected override void OnUpdate()
    {
        TruckThings? things = LiveTruck();
        if (things == null || things.HasEnded)
        {
            Show(Line, false);
            Show(Battle, false);
            return;
        }
        Vector3 at = things.Transform.Position;
        SceneObject? nearest = CountEnemies(at, out float nearestDistance);
        NoteHits(things);

        Level? level = LevelManager.Instance?.CurrentLevel;
        int cash = Cash.Amount;
        int metres = level?.Target != null && !StaticVariables.FreeMode ? (int)Flat(level.Target.Transform.Position - at).Length() : -1;
        if (Line != null && (cash != shownCash || metres != shownMetres || StaticVariables.LevelNum != shownLevel))
        {
            shownCash = cash;
            shownMetres = metres;
            shownLevel = StaticVariables.LevelNum;
            bool written = metres < 0 || level == null
                ? lineChars.AsSpan().TryWrite($"$ {cash:N0}", out int length)
                : lineChars.AsSpan().TryWrite($"$ {cash:N0}     Reach {level.TargetText}: {metres} m", out length);
            if (written) Line.SetText(lineChars.AsSpan(0, length));
            else Line.Text = level == null || metres < 0 ? $"$ {cash:N0}" : $"$ {cash:N0}     Reach {level.TargetText}: {metres} m";
        }
        Show(Line, true);

        bool fight = StaticVariables.BattleMode && EnemiesLeft > 0;
        Show(Battle, fight);
        int heading = nearest == null ? -1 : HeadingIndex(nearest.Transform.Position - at);
        // Up to the next five metres: an enemy right beside the truck reads "5 m", not "0 m".
        int bucket = nearest == null ? 0 : Math.Clamp((int)MathF.Ceiling(MathF.Max(nearestDistance, 0.01f) / 5f), 1, 0xFFFFF);
        if (EnemiesLeft != shownLeft || EnemiesFarther != shownFarther || heading != shownHeading || bucket != shownNearest)
        {
            shownLeft = EnemiesLeft;
            shownFarther = EnemiesFarther;
            shownHeading = heading;
            shownNearest = bucket;
            WriteTexts(bucket);
        }
    }

    // The battle line and the gate's refusal for the counts now, the nearest distance in fives of
    // metres; written in place, so a long fight does not allocate a text every few metres.
    void WriteTexts(int bucket)
    {
        Span<char> where = stackalloc char[64];
        Span<char> farther = stackalloc char[48];
        int w = 0, f = 0;
        if (shownHeading >= 0 && !where.TryWrite($", the nearest {bucket * 5} m to the {Compass[shownHeading]}", out w)) w = 0;
        if (EnemiesFarther > 0 && !farther.TryWrite($" (+{EnemiesFarther} farther off)", out f)) f = 0;
        ReadOnlySpan<char> near = where[..w], far = farther[..f];
        if (Battle != null && battleChars.AsSpan().TryWrite($"ENEMIES LEFT: {EnemiesLeft}{near}{far}", out int b))
            Battle.SetText(battleChars.AsSpan(0, b));
        if (GateRefusal == null) return;
        if (EnemiesLeft <= 0) GateRefusal.Text = AllBeaten;
        else if (refusalChars.AsSpan().TryWrite($"Win the battle first: {EnemiesLeft} {(EnemiesLeft == 1 ? "enemy" : "enemies")} left{near}", out int r))
            GateRefusal.SetText(refusalChars.AsSpan(0, r));
    }

    protected override void OnGui()
    {
        TruckThings? things = LiveTruck();
        Camera? cam = Camera.Main;
        if (things == null || things.HasEnded || cam == null) return;
        // Immediate drawing lies over every canvas: nothing of it over the pause, options or end panels.
        if (MenuControls.Instance is { IsPaused: true } or { IsOver: true }) return;
        if (hitFlash > 0f) EdgeFlash(cam.ScreenSize, hitFlash);
        if (!StaticVariables.BattleMode) return;
        List<SceneObject>? enemies = TargetFinder.Find(Tags.Enemy);
        if (enemies == null) return;
        Vector2 screen = cam.ScreenSize;
        ShownParts();
        foreach (SceneObject enemy in enemies)
        {
            if (!InReach(enemy)) continue;
            Vector3 aim = enemy.Transform.Position + Vector3.UnitY * 1.5f;
            if (TargetIndicator.EdgeArrow(cam, aim, ArrowSize, 10f, out UiRect arrow, out bool side, out bool positive))
            {
                arrow = ArrowClearance.Clear(arrow, side, clearOf, screen);
                Gui.DrawTexture(arrow, side ? (positive ? "arrow_right" : "arrow_left") : (positive ? "arrow_up" : "arrow_down"), EnemyRed);
                continue;
            }
            Vector3 p = cam.WorldToScreenPoint(aim);
            float x = p.X, y = screen.Y - p.Y, h = MarkerSize * 0.5f;
            // Corner brackets: they frame the enemy without hiding it.
            const float t = 3f, l = 9f;
            Gui.DrawRect(new UiRect(x - h, y - h, l, t), EnemyRed);
            Gui.DrawRect(new UiRect(x - h, y - h, t, l), EnemyRed);
            Gui.DrawRect(new UiRect(x + h - l, y - h, l, t), EnemyRed);
            Gui.DrawRect(new UiRect(x + h - t, y - h, t, l), EnemyRed);
            Gui.DrawRect(new UiRect(x - h, y + h - t, l, t), EnemyRed);
            Gui.DrawRect(new UiRect(x - h, y + h - l, t, l), EnemyRed);
            Gui.DrawRect(new UiRect(x + h - l, y + h - t, l, t), EnemyRed);
            Gui.DrawRect(new UiRect(x + h - t, y + h - l, t, l), EnemyRed);
            DamageReceiver? hp = enemy.GetComponent<DamageReceiver>();
            if (hp != null && hp.StartHP > 0 && hp.HP < hp.StartHP)
            {
                float share = Math.Clamp(hp.HP / (float)hp.StartHP, 0f, 1f);
                var bar = new UiRect(x - 24f, y - h - 12f, 48f, 7f);
                Gui.DrawRect(bar, BarBack);
                Gui.DrawRect(new UiRect(bar.X + 1f, bar.Y + 1f, (bar.Width - 2f) * share, bar.Height - 2f), BarFill);
            }
        }
    }

    // Where the shown buttons and bars are on screen now; hidden ones take no room.
    void ShownParts()
    {
        if (clearOf.Length != KeepClear.Length) clearOf = new UiRect[KeepClear.Length];
        for (int i = 0; i < KeepClear.Length; i++)
        {
            RectTransform? part = KeepClear[i];
            clearOf[i] = part != null && !part.IsDestroyed && part.SceneObject.ActiveInHierarchy ? part.ScreenRect : default;
        }
    }

    // Any loss of hull or shield lights the screen's edges; healing does not.
    void NoteHits(TruckThings things)
    {
        int hull = things.manager != null ? things.manager.HP : 0;
        int shield = things.ShieldDmg != null ? things.ShieldDmg.HP : 0;
        if ((lastHull != int.MinValue && hull < lastHull) || (lastShield != int.MinValue && shield < lastShield)) hitFlash = 1f;
        lastHull = hull;
        lastShield = shield;
        hitFlash = MathF.Max(0f, hitFlash - SceneObject.Engine.Time.DeltaTime / HitFlashSeconds);
    }

    static void EdgeFlash(Vector2 screen, float strength)
    {
        var red = new Vector4(1f, 0.1f, 0.05f, 0.45f * strength);
        const float band = 22f;
        Gui.DrawRect(new UiRect(0f, 0f, screen.X, band), red);
        Gui.DrawRect(new UiRect(0f, screen.Y - band, screen.X, band), red);
        Gui.DrawRect(new UiRect(0f, band, band, screen.Y - 2f * band), red);
        Gui.DrawRect(new UiRect(screen.X - band, band, band, screen.Y - 2f * band), red);
    }

    SceneObject? CountEnemies(Vector3 at, out float nearestDistance)
    {
        EnemiesLeft = 0;
        EnemiesFarther = 0;
        nearestDistance = float.MaxValue;
        SceneObject? nearest = null;
        List<SceneObject>? enemies = TargetFinder.Find(Tags.Enemy);
        if (enemies == null) return null;
        foreach (SceneObject enemy in enemies)
        {
            // The list is a frame old at most: a kill since then untagged its aim point.
            if (!WeaponUnit.Exists(enemy) || enemy.Tag != Tags.Enemy) continue;
            if (!InReach(enemy))
            {
                EnemiesFarther++;
                continue;
            }
            EnemiesLeft++;
            float d = Flat(enemy.Transform.Position - at).Length();
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = enemy;
            }
        }
        return nearest;
    }

    // Measured from the heads themselves, by each head's own range: exactly the enemies a head takes
    // or keeps, so the count is what the battle and the gate wait for.
    bool InReach(SceneObject enemy)
    {
        if (!WeaponUnit.Exists(enemy) || enemy.Tag != Tags.Enemy || truck == null) return false;
        Vector3 p = enemy.Transform.Position;
        foreach (AILookGun head in truck.AIs)
            if (head != null && head.Enabled && Vector3.Distance(p, head.Transform.Position) <= head.Distance) return true;
        return false;
    }

    TruckThings? LiveTruck()
    {
        SceneObject? t = MenuControls.Instance?.Truck;
        if (t == null || t.IsDestroyed || !t.ActiveInHierarchy) return null;
        if (truck == null || truck.SceneObject != t) truck = t.GetComponent<TruckThings>();
        return truck;
    }

    /// <summary>0 north (-Z), then clockwise in eighths.</summary>
    static int HeadingIndex(Vector3 d)
    {
        float degrees = MathF.Atan2(d.X, -d.Z) * MathUtil.Rad2Deg;
        return ((int)MathF.Round(degrees / 45f) % 8 + 8) % 8;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static void Show(TextLabel? label, bool on)
    {
        if (label != null && label.SceneObject.ActiveSelf != on) label.SceneObject.SetActive(on);
    }
}
