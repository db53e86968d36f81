/// <summary>
/// Development aid (--dev --stage NAME): a fight's moment set up in front of the truck and held still, so
/// a screenshot catches it. The intro is skipped; then an enemy of the named kind is placed ahead of the
/// truck, the truck's guns fire at it, it is dealt a killing blow and the clock stops while its death is
/// under way. Others hold a fight under way ("markers": the marker on a walker ahead and the edge arrow to one
/// behind; cars, walkers or a helicopter firing at the truck) or the truck gone off the pier into the sea.
/// </summary>
public sealed class DevStage : Component
{
    /// <summary>One moment of a fight, set up ahead of the truck.</summary>
    /// <param name="Name">Its name after --stage.</param>
    /// <param name="About">What it shows.</param>
    /// <param name="Template">The enemy placed; none when null.</param>
    /// <param name="Ahead">Metres ahead of the truck the enemy stands.</param>
    /// <param name="Above">Metres above the ground it is placed (a helicopter's hover).</param>
    /// <param name="Shoot">Seconds from the placing to the killing blow (or, with no kill, to the held moment).</param>
    /// <param name="Hold">Seconds after the death the clock stops; 0: no kill.</param>
    /// <param name="Fire">The truck's guns fire from the placing on.</param>
    /// <param name="Move">Where the truck is moved first, as (metres to its right, metres ahead): off the pier's end, or into the sea.</param>
    /// <param name="Second">Where a second enemy of the kind stands, as (metres to the truck's right, metres ahead); none when null.</param>
    public sealed record Moment(string Name, string About, string? Template, float Ahead, float Above, float Shoot, float Hold,
        bool Fire = true, Vector2 Move = default, Vector2? Second = null);

    public static readonly Moment[] Moments =
    [
        new("car", "a car's death: the grey wreck thrown up, its tyres loose", EnemyTemplates.Car, 11f, 0f, 1.2f, 0.8f),
        new("navcar", "a City car's death", EnemyTemplates.NavCar, 12f, 0f, 1.2f, 0.8f),
        new("robot", "a sentry walker's fall", EnemyTemplates.Robot0, 12f, 0f, 1.2f, 2f),
        new("navrobot", "a hunter walker's fall", EnemyTemplates.NavRobot0, 12f, 0f, 1.2f, 2f),
        new("helicopter", "a helicopter spinning down", EnemyTemplates.Helicopter, 32f, 8f, 2f, 1.0f),
        new("turret", "a gun turret's death", EnemyTemplates.Turret0, 15f, 0f, 1.2f, 0.5f),
        new("markers", "a marker on the enemy ahead and the edge arrow to one behind", EnemyTemplates.Robot0, 18f, 0f, 1.5f, 0f,
            Move: new(0f, 30f), Second: new(0f, -13f)),
        new("chase", "two City cars driving at the truck, firing", EnemyTemplates.NavCar, 45f, 0f, 3.5f, 0f, Fire: false, Second: new(6f, 55f)),
        new("robots", "two hunter walkers firing at the truck", EnemyTemplates.NavRobot0, 22f, 0f, 2.5f, 0f, Fire: false, Second: new(-5f, 27f)),
        new("heliattack", "a helicopter flying in and firing", EnemyTemplates.Helicopter, 55f, 12f, 4f, 0f, Fire: false),
        new("sea", "the truck driven off the pier: its splash", null, 0f, 0f, 0.7f, 0f, Fire: false, Move: new(28f, 0f)),
        new("seapanel", "the truck sunk off the pier: the panel that says why", null, 0f, 0f, 3f, 0f, Fire: false, Move: new(28f, 0f)),
    ];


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
        // Real time: a death in the sea stops the game's clock itself, and the stage must still get to its moment.
        float dt = Time.UnscaledDeltaTime;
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
                break;
            case Step.Settle:
                // The level's briefing types itself out first: it would cover the moment.
                if (LevelManager.Instance?.LevelTextBox is { ActiveSelf: true } && clock < BriefingWait) { clock += dt; return; }
                settled += dt;
                if (settled < SettleSeconds) return;
                if (Stage.Move != Vector2.Zero) MoveTruck(Stage.Move);
                if (!Place()) { Stage = null; return; }
                clock = 0f;
                step = Step.Shoot;
                break;
            case Step.Shoot:
                clock += dt;
                if (Stage.Fire) FireGuns();
                bool dead = hull != null && hull.HP <= 0;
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
        Template? template = Stage!.Template == null ? null : SceneObject.Engine.Templates.Find(Stage.Template);
        if (t == null || t.IsDestroyed || (template == null && Stage.Template != null))
        {
            Log.Warning($"development stage '{Stage.Name}': no truck or no enemy to place");
            return false;
        }
        truck = t.GetComponent<TruckThings>();
        if (template == null) return true;
        Vector3 forward = t.Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        enemy = PlaceAt(template, t.Transform.Position + forward * Stage.Ahead, Stage.Above, -forward);
        hull = enemy.GetComponentInChildren<DamageReceiver>();
        if (Stage.Second is Vector2 spot)
        {
            Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
            Vector3 at = t.Transform.Position + right * spot.X + forward * spot.Y;
            if (IslandLayout.Instance.SurfaceHeightAt(at.X, at.Z) < DryAbove)
                Log.Warning($"development stage '{Stage.Name}': the second enemy's spot is under water; it stands there all the same");
            PlaceAt(template, at, 0f, Vector3.Normalize(t.Transform.Position - at));
            Log.Info($"development stage '{Stage.Name}': a second {template.Name} placed {Vector3.Distance(at, t.Transform.Position):0} m from the truck");
        }
        Log.Info($"development stage '{Stage.Name}': {enemy.Name} placed {Stage.Ahead:0} m ahead of the truck");
        return true;
    }

    // Off the pier's end, so there is ground behind the truck as well as ahead; or over the sea, a little
    // above the water, so it falls in as it would off the edge.
    static void MoveTruck(Vector2 move)
    {
        SceneObject? t = MenuControls.Instance?.Truck;
        if (t == null || t.IsDestroyed) return;
        Vector3 forward = t.Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f) return;
        forward = Vector3.Normalize(forward);
        Vector3 at = t.Transform.Position + Vector3.Cross(forward, Vector3.UnitY) * move.X + forward * move.Y;
        Vector3 ground = IslandLayout.Instance.OnSurface(at.X, at.Z);
        t.Transform.Position = new Vector3(at.X, MathF.Max(ground.Y, 0f) + 1.5f, at.Z);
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
