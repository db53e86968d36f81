/// <summary>
/// The player's truck: fits the chosen guns, applies the stored upgrades, fires the held mount,
/// heals after a checkpoint, rights itself, turns the camera when reversing, and ends the game in
/// water, at the gate or when its hull dies.
/// </summary>
public sealed class TruckThings : Component
{
    public const float ReverseThreshold = 0.2f;
    public const float GroundCheckLength = 2f;
    public const float GroundCheckInterval = 5f;
    public const float RightingLift = 10f;
    public const int DeathCamPriority = 30;
    /// <summary>How far a truck in the sea settles below where it froze before the panel comes: it is seen going under.</summary>
    public const float SinkDepth = 1.4f;
    /// <summary>Degrees its nose dips as it settles.</summary>
    public const float SinkTilt = 12f;
    /// <summary>Layer of the truck's own colliders, left out of the ground check.</summary>
    public const int TruckLayer = 8;
    static readonly Vector4 WreckGrey = Rgb(128, 128, 128);

    public AudioSource? WaterImpact;
    /// <summary>The truck's own spray, thrown up the moment it meets the sea.</summary>
    public ParticleSystem? WaterSplash;
    public SceneObject? Truck;
    public SceneObject? TruckCam;
    public SceneObject? ErrorText;
    public SceneObject? ErrorTextArea;
    public SceneObject? TruckButtons;
    public RigidBody[] Tyres = Array.Empty<RigidBody>();
    public VirtualCamera? DeathCam;
    public DamageReceiver manager = null!;
    public DamageReceiver ShieldDmg = null!;
    public VehicleDrive? vehicleController;
    public GunController[] weapon = Array.Empty<GunController>();
    public AILookGun[] AIs = Array.Empty<AILookGun>();
    public bool isHealing;
    public CameraGroup? BattleCamFollow;
    public CameraGroup? BattleCamLookAt;
    public int Health;
    public int HealthS;
    /// <summary>Is there sea under this point? Unset, the water trigger alone decides.</summary>
    public Func<Vector3, bool>? IsSea;

    #pragma warning disable IDE1006 // the game's established names for these
    Vector3 Velocity;
    int Slot;
    bool isFiring;
    bool IsCamTurn;
    MaterialPropertyBlock? Material;
    int ID;
    #pragma warning restore IDE1006
    bool subscribed;
    bool ended;
    readonly List<MeshRenderer> renderers = new();
    readonly List<Collider> ownColliders = new();

    public Vector3 LocalVelocity => Velocity;
    public bool IsFiring => isFiring;
    public int FiringSlot => Slot;
    public bool IsCameraTurned => IsCamTurn;
    public int TruckId => ID;
    public bool HasEnded => ended;

    protected override void OnEnable()
    {
        List<GunSlot> slots = StaticVariables.GunSlots;
        for (int i = 0; i < weapon.Length; i++)
        {
            GunController mount = weapon[i];
            // A mount without a slot keeps the first gun rather than failing the whole set-up.
            mount.CurrentWeapon = i < slots.Count ? Math.Max(0, slots[i].GunNumber) : 0;
            mount.SwitchWeapon();
            // A head that locked on beyond its gun's reach would start a fight the gun cannot finish.
            AILookGun? head = mount.GetComponent<AILookGun>();
            if (head != null && mount.CurrentWeapon < GunTuning.Guns.Length) head.Distance = GunTuning.Guns[mount.CurrentWeapon].Range;
            BattleCamFollow?.AddMember(mount.Transform, 2f, 2f);
            BattleCamLookAt?.AddMember(mount.Transform, 2f, 2f);
        }
        BattleCam.Instance?.FilmTruck(Transform);
        MenuControls.Instance?.SetImages();
        TruckButtons?.SetActive(true);
        ID = SceneObject.InstanceId;
        manager.ID = ID;
        Subscribe();
        Material = new MaterialPropertyBlock();
        PutOwnCollidersOnTruckLayer();
        ApplyUpgrades(StaticVariables.TruckNo);
    }

    void PutOwnCollidersOnTruckLayer()
    {
        ownColliders.Clear();
        (Truck ?? SceneObject).GetComponentsInChildren(ownColliders, includeInactive: true);
        foreach (Collider c in ownColliders) c.Layer = TruckLayer;
    }

    void ApplyUpgrades(int n)
    {
        int h = StoredSettings.GetInt(StoredKeys.THealth(n));
        if (manager.HP < h) manager.HP = h;
        int s = StoredSettings.GetInt(StoredKeys.TShield(n));
        if (ShieldDmg.HP < s) ShieldDmg.HP = s;
        Health = manager.HP;
        HealthS = ShieldDmg.HP;
        int v = StoredSettings.GetInt(StoredKeys.TSpeed(n));
        if (vehicleController != null && vehicleController.MaxForwardSpeed < v) vehicleController.MaxForwardSpeed = v;
    }

    protected override void OnStart()
    {
        if (MenuControls.Instance != null) MenuControls.Instance.Truck = SceneObject;
        StartRoutine(CheckGround());
    }

    protected override void OnDestroy() => Unsubscribe();

    public void Fire(int slot)
    {
        isFiring = true;
        Slot = slot;
    }

    public void StopFire() => isFiring = false;

    protected override void OnPhysicsStep()
    {
        if (isHealing) Heal();
        if (isFiring && Slot >= 0 && Slot < weapon.Length) weapon[Slot].LaunchWeapon();
        ReverseCamera();
    }

    void Heal()
    {
        if (manager.HP < Health) manager.HP++;
        if (ShieldDmg.HP < HealthS)
        {
            ShieldDmg.SceneObject.SetActive(true);
            ShieldDmg.HP++;
        }
        if (manager.HP == Health && ShieldDmg.HP == HealthS) isHealing = false;
    }

    void ReverseCamera()
    {
        RigidBody? body = Truck?.GetComponent<RigidBody>();
        if (body == null || TruckCam == null) return;
        Velocity = Transform.InverseTransformDirection(body.Velocity);
        // Forward is -Z here, so the speed backwards is +Z.
        float backward = Velocity.Z;
        if (backward > ReverseThreshold && !IsCamTurn)
        {
            IsCamTurn = true;
            TruckCam.Transform.Rotate(Vector3.UnitY, 180f, Space.Self);
        }
        if (backward < ReverseThreshold && IsCamTurn)
        {
            IsCamTurn = false;
            TruckCam.Transform.Rotate(Vector3.UnitY, 180f, Space.Self);
        }
    }

    IEnumerator<Wait> CheckGround()
    {
        while (true)
        {
            if (IsOverturned()) RightTruck();
            yield return Wait.Seconds(GroundCheckInterval);
        }
    }

    /// <summary>
    /// The anchor's up ray, started at the body's centre: a truck resting on its roof has its anchor
    /// below the ground, where a ray from the anchor itself never meets the surface.
    /// </summary>
    bool IsOverturned()
    {
        if (TruckCam == null) return false;
        Vector3 up = TruckCam.Transform.Up;
        Vector3 from = (Truck ?? SceneObject).Transform.Position;
        float reach = Math.Max(0f, Vector3.Dot(TruckCam.Transform.Position - from, up)) + GroundCheckLength;
        return Physics.Raycast(from, up, reach, ~(1 << TruckLayer));
    }

    void RightTruck()
    {
        if (Truck == null) return;
        Transform t = Truck.Transform;
        t.LocalRotation = Upright(t.LocalRotation, Transform.LocalRotation.W, t.Forward);
        t.Position += t.Up * RightingLift;
    }

    /// <summary>The heading of a turned-over truck with roll and pitch taken out.</summary>
    internal static Quaternion Upright(Quaternion current, float w, Vector3 forward)
    {
        var q = new Quaternion(0f, current.Y, 0f, w);
        if (q.LengthSquared() > 1e-4f) return Quaternion.Normalize(q);
        // On its roof the yaw part can vanish; fall back to the heading of its nose.
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return Quaternion.Identity;
        float yaw = MathF.Atan2(-flat.X, -flat.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.SceneObject.Tag)
        {
            case Tags.Water:
                Sink();
                break;
            case Tags.Gate:
                ReachGate(other.SceneObject);
                break;
            case Tags.CheckPoint:
                isHealing = true;
                break;
        }
    }

    // Low beach reaches down to the trigger's top in places: only a truck over the sea has fallen in.
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag == Tags.Water) Sink();
    }

    void Sink()
    {
        if (ended || (IsSea != null && !IsSea(Transform.Position))) return;
        ended = true;
        StartRoutine(WaterDown());
    }

    /// <summary>Sea under this point of the island: deeper than the shallow surf, and no bridge deck.</summary>
    public static bool IsSeaAt(IslandLayout layout, Vector3 at) =>
        layout.HeightAt(at.X, at.Z) < IslandLayout.SeaTriggerTop && !layout.IsOnBridge(at.X, at.Z);

    void ReachGate(SceneObject gate)
    {
        // A wreck rolling in before its game over completes nothing.
        if (ended) return;
        if (!StaticVariables.BattleMode)
        {
            ended = true;
            var children = gate.Transform.Children;
            if (children.Count > 0) children[0].SceneObject.GetComponent<TweenAnimation>()?.Play();
            MenuControls.Instance?.LevelComplete();
        }
        else if (ErrorText != null && !ErrorText.ActiveSelf)
        {
            ErrorText.SetActive(true);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(Tags.CheckPoint) && ErrorTextArea != null && !ErrorTextArea.ActiveSelf)
            ErrorTextArea.SetActive(true);
    }

    IEnumerator<Wait> WaterDown()
    {
        WaterSplash?.Play();
        yield return Wait.Seconds(0.3f);
        WaterImpact?.Play();
        Vector3 at = Transform.Position;
        EffectPool.Of(SceneObject.Engine).Play(EffectNames.Splash, new Vector3(at.X, 0f, at.Z), Quaternion.Identity);
        RigidBody? body = Truck?.GetComponent<RigidBody>();
        if (body != null) body.Constraints = RigidBodyConstraints.FreezeAll;
        TruckButtons?.SetActive(false);
        // Frozen, the body no longer falls: the truck is let down by hand, nose first, until the panel.
        Transform sinking = (Truck ?? SceneObject).Transform;
        Vector3 from = sinking.Position;
        Quaternion turn = sinking.Rotation;
        const float settle = 0.7f;
        float start = SceneObject.Engine.Time.Time;
        while (true)
        {
            float t = Math.Clamp((SceneObject.Engine.Time.Time - start) / settle, 0f, 1f);
            float eased = t * (2f - t);
            sinking.SetPositionAndRotation(from - Vector3.UnitY * (SinkDepth * eased),
                turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -SinkTilt * eased * MathUtil.Deg2Rad));
            if (t >= 1f) break;
            yield return Wait.NextFrame;
        }
        EndWith(GameOver.Sunk);
    }

    public void Death(int id)
    {
        if (id != ID || ended) return;
        ended = true;
        if (DeathCam != null) DeathCam.Priority = DeathCamPriority;
        TruckButtons?.SetActive(false);
        if (GetComponent<VehicleDrive>() is { } drive) drive.Enabled = false;
        if (GetComponent<VehicleDriveInput>() is { } input) input.Enabled = false;
        foreach (AILookGun head in AIs) head.Enabled = false;
        TurnGrey();
        foreach (RigidBody tyre in Tyres)
        {
            if (tyre.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
            tyre.IsKinematic = false;
            tyre.AddExplosionForce(5f, tyre.Transform.Position, 2f, 1f, ForceMode.Impulse);
        }
        GetComponent<RigidBody>()?.AddExplosionForce(6000f, Transform.Position, 2f, 1f, ForceMode.Impulse);
        EffectPool.Of(SceneObject.Engine).Play(EffectNames.ExplosionLarge, Transform.Position, Quaternion.Identity);
        StartRoutine(Die());
    }

    void TurnGrey()
    {
        Material ??= new MaterialPropertyBlock();
        Material.SetColor(MaterialPropertyBlock.ColorProperty, WreckGrey);
        renderers.Clear();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers) r.SetPropertyBlock(Material);
    }

    IEnumerator<Wait> Die()
    {
        yield return Wait.Seconds(1.5f);
        Unsubscribe();
        EndWith(GameOver.Destroyed);
    }

    // The panel says why the run ended.
    static void EndWith(string cause)
    {
        MenuControls? hud = MenuControls.Instance;
        hud?.GameOverPanal?.GetComponent<GameOver>()?.SetCause(cause);
        hud?.ShowGameOver();
    }

    void Subscribe()
    {
        if (subscribed || GameEvents.instance == null) return;
        GameEvents.instance.OnDeathAnim += Death;
        subscribed = true;
    }

    void Unsubscribe()
    {
        if (!subscribed) return;
        if (GameEvents.instance != null) GameEvents.instance.OnDeathAnim -= Death;
        subscribed = false;
    }
}
