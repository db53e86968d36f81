/// <summary>
/// Development aid (--dev --stage NAME): a fight's moment set up in front of the truck and held still, so
/// a screenshot catches it. The intro is skipped; then an enemy of the named kind is placed ahead of the
/// truck, the truck's guns fire at it, it is dealt a killing blow and the clock stops while its death is
/// under way. "markers" places a walker ahead and another behind and stops once the guns have hurt the
/// one ahead: its marker with a health bar, and the edge arrow to the one behind.
/// </summary>
public sealed class DevStage : Component
{
    /// <summary>One moment: the enemy placed (metres ahead of the truck, metres above the ground), how long the guns fire before the killing blow, and how long after the death the clock stops.</summary>
    public sealed record Moment(string Name, string About, string Template, float Ahead, float Above, float Shoot, float Hold, float Advance = 0f);

    public static readonly Moment[] Moments =
    [
        new("car", "a car's death: the grey wreck thrown up, its tyres loose", EnemyTemplates.Car, 11f, 0f, 1.2f, 0.8f),
        new("navcar", "a City car's death", EnemyTemplates.NavCar, 16f, 0f, 1.2f, 0.4f),
        new("robot", "a sentry walker's fall", EnemyTemplates.Robot0, 13f, 0f, 1.2f, 0.9f),
        new("navrobot", "a hunter walker's fall", EnemyTemplates.NavRobot0, 13f, 0f, 1.2f, 0.9f),
        new("helicopter", "a helicopter spinning down", EnemyTemplates.Helicopter, 40f, 11f, 1.2f, 1.0f),
        new("turret", "a gun turret's death", EnemyTemplates.Turret0, 15f, 0f, 1.2f, 0.5f),
        new("markers", "a marker on the enemy ahead and the edge arrow to one behind", EnemyTemplates.Robot0, 18f, 0f, 1.5f, 0f, Advance: 30f),
    ];

    /// <summary>
    /// Where the second walker of "markers" may stand, as (metres to the truck's right, metres ahead): off
    /// screen but inside the guns' reach; the first on dry ground is taken.
    /// </summary>
    public static readonly Vector2[] OffScreen = [new(0f, -13f), new(16f, 2f), new(-16f, 2f), new(0f, -20f)];

    /// <summary>Ground this high above the sea is dry: an enemy placed there does not drown.</summary>
    public const float DryAbove = 0.3f;

    /// <summary>Seconds after the intro's skip and the briefing before the enemy is placed: the truck has settled.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>Seconds at most the stage waits for the level's briefing to go.</summary>
    public const float BriefingWait = 30f;

    public Moment? Stage;

    /// <summary>Frames drawn of the held moment before a run that takes a screenshot ends (there the run ends by itself): the interface has caught up.</summary>
    public const int HeldFrames = 3;

    enum Step { Skip, Settle, Shoot, Dying, Held }

    Step step = Step.Skip;
    float clock, settled;
    int heldFrames;
    SceneObject? enemy;
    DamageReceiver? hull;
    TruckThings? truck;

    /// <summary>The moment of that name; null when there is none.</summary>
    public static Moment? Find(string name) => Array.Find(Moments, m => m.Name == name);

    public static string Names => string.Join(", ", Moments.Select(m => m.Name));

    /// <summary>The clock has stopped on the moment.</summary>
    public bool Held => step == Step.Held;

    public SceneObject? Enemy => enemy;

    protected override void OnUpdate()
    {
        if (Stage == null) return;
        float dt = Time.DeltaTime;
        switch (step)
        {
            case Step.Held:
                if (++heldFrames == HeldFrames && DevStart.StageEndsRun) SceneObject.Engine.RequestQuit();
                break;
            case Step.Skip:
                if (LevelManager.Instance is not { } level) return;
                if (level.SkipStep == SkipStep.None) level.Skip();
                if (level.SkipStep != SkipStep.Done) return;
                step = Step.Settle;
                if (Stage.Advance > 0f) MoveTruckAhead(Stage.Advance);
                break;
            case Step.Settle:
                // The level's briefing types itself out first: it would cover the moment.
                if (LevelManager.Instance?.LevelTextBox is { ActiveSelf: true } && clock < BriefingWait) { clock += dt; return; }
                settled += dt;
                if (settled < SettleSeconds) return;
                if (!Place()) { Stage = null; return; }
                clock = 0f;
                step = Step.Shoot;
                break;
            case Step.Shoot:
                clock += dt;
                FireGuns();
                bool dead = hull == null || hull.HP <= 0;
                if (clock < Stage.Shoot && !dead) return;
                if (Stage.Hold <= 0f) { Hold(); return; }
                if (!dead && hull != null)
                {
                    hull.Unpaid = true;
                    hull.ApplyDamage(int.MaxValue / 2);
                }
                clock = 0f;
                step = Step.Dying;
                break;
            case Step.Dying:
                clock += dt;
                if (clock >= Stage.Hold) Hold();
                break;
        }
    }

    // Runs after every other update, so nothing sets the clock going again under the held picture.
    protected override void OnLateUpdate()
    {
        if (step == Step.Held) SceneObject.Engine.Time.TimeScale = 0f;
    }

    void Hold()
    {
        step = Step.Held;
        SceneObject.Engine.Time.TimeScale = 0f;
        Log.Info($"development stage '{Stage!.Name}': held at frame {Time.FrameCount}");

    }

    bool Place()
    {
        SceneObject? t = MenuControls.Instance?.Truck;
        Template? template = SceneObject.Engine.Templates.Find(Stage!.Template);
        if (t == null || t.IsDestroyed || template == null)
        {
            Log.Warning($"development stage '{Stage.Name}': no truck or no enemy to place");
            return false;
        }
        truck = t.GetComponent<TruckThings>();
        Vector3 forward = t.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        enemy = PlaceAt(template, t.Transform.Position + forward * Stage.Ahead, Stage.Above, -forward);
        hull = enemy.GetComponentInChildren<DamageReceiver>();
        if (Stage.Name == "markers")
        {
            Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
            foreach (Vector2 spot in OffScreen)
            {
                Vector3 at = t.Transform.Position + right * spot.X + forward * spot.Y;
                if (IslandLayout.Instance.SurfaceHeightAt(at.X, at.Z) < DryAbove) continue;
                PlaceAt(template, at, 0f, Vector3.Normalize(t.Transform.Position - at));
                Log.Info($"development stage '{Stage.Name}': a second {template.Name} placed {Vector3.Distance(at, t.Transform.Position):0} m from the truck, off screen");
                break;
            }
        }
        Log.Info($"development stage '{Stage.Name}': {enemy.Name} placed {Stage.Ahead:0} m ahead of the truck");
        return true;
    }

    // Off the pier's end, so there is ground behind the truck as well as ahead.
    static void MoveTruckAhead(float metres)
    {
        SceneObject? t = MenuControls.Instance?.Truck;
        if (t == null || t.IsDestroyed) return;
        Vector3 forward = t.Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f) return;
        Vector3 at = t.Transform.Position + Vector3.Normalize(forward) * metres;
        t.Transform.Position = IslandLayout.Instance.OnSurface(at.X, at.Z) + Vector3.UnitY;
        if (t.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    // On the ground (or the pier) at that spot, facing along `facing`, and on the spawner's list as a spawned enemy is.
    static SceneObject PlaceAt(Template template, Vector3 at, float above, Vector3 facing)
    {
        IslandLayout layout = IslandLayout.Instance;
        Vector3 ground = layout.OnSurface(at.X, at.Z);
        Quaternion turn = MathUtil.LookRotation(facing, Vector3.UnitY);
        SceneObject copy = template.Instantiate(ground + Vector3.UnitY * above, turn);
        AISpawn.Instance?.Enemies.Add(copy);
        return copy;
    }

    void FireGuns()
    {
        if (truck == null || truck.IsDestroyed) return;
        foreach (GunController gun in truck.weapon)
            if (gun != null && !gun.IsDestroyed) gun.LaunchWeapon();
    }
}
