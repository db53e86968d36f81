/// <summary>
/// The gun head on one of the truck's mounts: it picks the nearest enemy in range and swings the
/// mount to it (the player fires). Taking a target starts battle mode (battle camera, battle music,
/// the banner at most every <see cref="BannerInterval"/> s, pulsing fire buttons, obstruction fading);
/// losing it ends battle mode and swings the mount back to rest.
/// </summary>
public sealed class AILookGun : Component
{
    public const float BannerInterval = 15f;
    public const float FaderOffDelay = 5f;
    public const float TurnRate = 10f;
    public const float RestRate = 3f;

    public string[] TargetTag = { Tags.Enemy };
    public float Distance = 1000f;
    public SceneObject? target;
    public SceneObject? battleMImage;
    public CameraGroup? BattleCamLookAt;

    int indexWeapon;
    GunController? weapon;
    #pragma warning disable IDE1006 // the game's established names for these
    float TimeTillNext;
    bool bannerShown;
    float TimeTillNext2;
    #pragma warning restore IDE1006
    bool isRoatating;
    bool isCamOn;

    public bool IsRotating => isRoatating;
    public int IndexWeapon => indexWeapon;

    protected override void OnStart() => weapon = GetComponent<GunController>();

    protected override void OnUpdate()
    {
        GameTime time = SceneObject.Engine.Time;
        // A kill untags the aim point: the wreck is no target, so the head lets go at once instead of
        // holding the battle (its banner, its music and the shut gate) for the seconds the wreck lies there.
        if (target != null && (!WeaponUnit.Exists(target) || !WeaponUnit.HasTag(TargetTag, target.Tag))) target = null;
        if (target != null) Engage(time);
        else ReturnToRest(time);
    }

    void Engage(GameTime time)
    {
        if (Vector3.Distance(target!.Transform.Position, Transform.Position) > Distance)
        {
            BattleCam.Instance?.DeleteThisMember(target);
            target = null;
            return;
        }
        isRoatating = true;
        if (!StaticVariables.BattleMode) StartBattle(time.Time);
        Quaternion look = TargetSearch.LookAt(Transform.Position, target.Transform.Position, Transform.Rotation);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(time.DeltaTime * TurnRate, 0f, 1f));
    }

    void StartBattle(float now)
    {
        StaticVariables.BattleMode = true;
        if (ObstructionFader.instance is { } fader) fader.Camera = Camera.Main;
        BattleCamLookAt?.AddMember(target!.Transform, 2f, 0f);
        BattleCam.Instance?.SetPriority();
        // The banner's own clock: "0 means never" would also swallow a battle begun at game time 0.
        if (!bannerShown || now > TimeTillNext + BannerInterval)
        {
            bannerShown = true;
            TimeTillNext = now;
            battleMImage?.SetActive(true);
            PulseFireButtons();
        }
        MenuControls? hud = MenuControls.Instance;
        if (hud == null) return;
        hud.MenuMusic?.Pause();
        hud.BattleMusic?.Play();
    }

    static void PulseFireButtons()
    {
        MenuControls? hud = MenuControls.Instance;
        if (hud == null) return;
        int n = Math.Min(StaticVariables.GunSlots.Count, hud.Slots.Length);
        for (int i = 0; i < n; i++) hud.Slots[i]?.GetComponent<TweenAnimation>()?.Play();
    }

    void ReturnToRest(GameTime time)
    {
        float now = time.Time;
        if (isRoatating)
        {
            Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, Quaternion.Identity, Math.Clamp(time.DeltaTime * RestRate, 0f, 1f));
            if (AtRest(Transform.LocalRotation)) isRoatating = false;
            if (StaticVariables.BattleMode) EndBattle(now);
        }
        // Checked whether or not the mount is still swinging back: a mount that reaches rest within
        // the delay would otherwise leave the fader on for good.
        if (isCamOn && now > TimeTillNext2 + FaderOffDelay)
        {
            isCamOn = false;
            if (ObstructionFader.instance is { } fader) fader.Camera = null;
        }
        Search();
    }

    void EndBattle(float now)
    {
        TimeTillNext2 = now;
        isCamOn = true;
        StaticVariables.BattleMode = false;
        BattleCam.Instance?.SetPriority();
        BattleCam.Instance?.DeleteMember();
        MenuControls? hud = MenuControls.Instance;
        if (hud == null) return;
        hud.MenuMusic?.Play();
        hud.BattleMusic?.Pause();
    }

    static bool AtRest(Quaternion q) => MathF.Abs(Quaternion.Dot(q, Quaternion.Identity)) > 0.999999f;

    void Search()
    {
        SceneObject? found = TargetSearch.Nearest(TargetTag, Transform.Position, Distance);
        if (found == null) return;
        target = found;
        if (weapon != null && weapon.WeaponCount > 0) indexWeapon = SceneObject.Engine.Random.Range(0, weapon.WeaponCount);
    }
}
