/*
 * Drives a gun through three engine callbacks and one public call. A seeker casts its aim ray on
 * the physics step; the frame update then finds or drops a lock and runs the reload; the interface
 * pass draws markers and crosshair from the results. Shoot is called from outside and works on the
 * same state: it spends Ammo, steps currentOuter and passes the current lock to each round it
 * spawns. Ammo links the two sides, since Shoot runs it down and the update refills it.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Platform;

/// <summary>
/// One gun: aims a ray, holds a lock on a tagged target, counts and reloads its magazine, and on
/// each accepted shot spawns a flash, its rounds and a shell through the pool. Locking and reloading
/// run on game time; the fire interval runs on real time, so slow motion does not slow the trigger.
/// </summary>
public abstract class LauncherCore : WeaponUnit
{
    /// <summary>
    /// Starting value for the nearest-target search, far above a usable DistanceLock, so the first
    /// candidate in range beats it.
    /// </summary>
    const float NoBest = 2147483648f;

    /// <summary>
    /// Gates aiming, locking, reloading and drawing. Shoot does not read it, so a caller that wants
    /// an inactive gun silent must check it first.
    /// </summary>
    public bool OnActive;
    public bool Seeker;
    public bool OnScreenAiming;
    /// <summary>
    /// Lowest Facing value at which a target can be picked by the scan or marked; at or below it a
    /// held lock is dropped.
    /// </summary>
    public float AimDirection = 0.8f;
    public int MaxAimRange = 10000;
    public bool SnapCrosshair = true;
    public Transform[] MissileOuter = Array.Empty<Transform>();
    public Template? Missile;
    public float FireRate = 0.1f;
    /// <summary>
    /// Largest scatter per world axis in hundredths: 1 adds between -0.01 and 0.01 to each part of
    /// the forward vector, roughly half a degree per axis.
    /// </summary>
    public float Spread = 1f;
    public float ForceShoot = 8000f;
    public int NumBullet = 1;
    public int Ammo = 10;
    public int AmmoMax = 10;
    public bool InfinityAmmo;
    public float ReloadTime = 1f;
    public bool ShowHUD = true;
    public bool ShowCrosshair = true;
    public UiTexture? CrosshairTexture;
    public UiTexture? TargetLockOnTexture;
    public UiTexture? TargetLockedTexture;
    public float DistanceLock = 200f;
    public float TimeToLock = 2f;
    public Template? Shell;
    public float ShellLifeTime = 4f;
    public Transform[] ShellOuter = Array.Empty<Transform>();
    public int ShellOutForce = 300;
    public Template? Muzzle;
    public float MuzzleLifeTime = 2f;
    public Vector3 ShakeForce = new(0f, 1f, 0f);
    /// <summary>How hard each shot kicks the main camera back (0 to 1, <see cref="CameraKick"/>); 0 for none.</summary>
    public float Recoil;
    public AudioClip[] SoundGun = Array.Empty<AudioClip>();
    public AudioClip? SoundReloading;
    public AudioClip? SoundReloaded;
    /// <summary>
    /// Set and cleared by Reload. Shoot does not test it: an empty magazine is what holds fire
    /// while a reload runs.
    /// </summary>
    public bool Reloading;
    public Template? CrosshairObject;
    /// <summary>Where a seeker's aim ray meets the world (its lock and crosshair read it); other guns leave it alone.</summary>
    public Vector3 AimPoint;
    public SceneObject? AimObject;
    public Camera? CurrentCamera;

    /// <summary>
    /// Game time from which the TimeToLock wait is counted. It restarts when a lock is dropped or
    /// Unlock is called, not when a new candidate comes into view.
    /// </summary>
    float timetolockcount;
    /// <summary>
    /// Real time, unlike the game-time stamps for lock and reload, so never compare it with them.
    /// </summary>
    float nextFireTime;
    SceneObject? target;
    /// <summary>
    /// Current spin of TorqueObject: each shot sets it to TorqueSpeedAxis and OnUpdate lets it die
    /// away.
    /// </summary>
    Vector3 torqueTemp;
    float reloadTimeTemp;
    AudioSource? audioSource;
    SceneObject? crosshair;
    Vector2 crosshairPos;
    /// <summary>
    /// Steps through MissileOuter, and also picks the shell point, so it can exceed the length of
    /// ShellOuter.
    /// </summary>
    int currentOuter;

    Template? taggedMissile;
    string? missileTag;
    /// <summary>
    /// Reused by Launch for one round's components, which avoids a new list per round; it holds
    /// nothing of use between calls.
    /// </summary>
    readonly List<WeaponUnit> units = new();

    /// <summary>The locked target, if any.</summary>
    public SceneObject? LockedTarget => target;
    /// <summary>Index of the muzzle point the next shot leaves from.</summary>
    public int NextOuter => currentOuter;
    /// <summary>Trigger pulls so far, whether or not a shot left.</summary>
    public int ShootCount { get; private set; }
    /// <summary>Shots that actually left.</summary>
    public int ShotCount { get; private set; }
    public AudioSource? Audio => audioSource;

    protected override void OnStart()
    {
        Owner ??= Transform.Root.SceneObject;
        audioSource ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        if (CrosshairObject != null)
        {
            // Takes the rotation from the template itself, so the crosshair object starts turned
            // the way it was authored.
            Quaternion turn = CrosshairObject.Peek<Component>()?.Transform.Rotation ?? Quaternion.Identity;
            crosshair = CrosshairObject.Instantiate(Transform.Position, turn);
        }
        if (TargetFinder.Instance == null)
            Log.Warning($"{SceneObject.Name}: the weapon system object (TargetFinder) is missing from the scene");
    }

    // Only a seeker reads the aim (its lock and crosshair); other guns need no ray each step.
    protected override void OnPhysicsStep()
    {
        if (OnActive && Seeker) Aim();
    }

    void Aim()
    {
        Vector3 origin, direction;
        if (OnScreenAiming)
        {
            // Without a camera there is no pointer ray, so the previous aim stays.
            if (CurrentCamera == null) return;
            Ray ray = CurrentCamera.ScreenPointToRay(CurrentCamera.PointerToScreen(SceneObject.Engine.Input.PointerPosition));
            origin = ray.Origin;
            direction = ray.Direction;
        }
        else
        {
            origin = Transform.Position;
            direction = Transform.Forward;
        }
        // The hit counts only with SnapCrosshair on. With it off the aim goes to the far end of
        // the ray and AimObject stays null, leaving locks to the cone scan in AcquireLock.
        if (Physics.Raycast(origin, direction, out RaycastHit hit, MaxAimRange) && SnapCrosshair)
        {
            if (Missile == null) return;
            // A ray that meets one of this gun's own rounds keeps the previous aim.
            if (hit.SceneObject.Tag != MissileTag())
            {
                AimPoint = hit.Point;
                AimObject = hit.SceneObject;
            }
            return;
        }
        AimPoint = origin + direction * MaxAimRange;
        AimObject = null;
    }

    string? MissileTag()
    {
        // Looks the tag up again only when Missile has been swapped for another template, as Aim
        // may ask on every physics step.
        if (!ReferenceEquals(taggedMissile, Missile))
        {
            taggedMissile = Missile;
            missileTag = Missile?.Peek<Component>()?.Tag;
        }
        return missileTag;
    }

    protected override void OnUpdate()
    {
        if (CurrentCamera == null || CurrentCamera.IsDestroyed) CurrentCamera = Camera.Main;
        if (!OnActive) return;
        GameTime time = SceneObject.Engine.Time;
        float dt = time.DeltaTime;
        if (TorqueObject != null)
        {
            TorqueObject.Transform.Rotate(torqueTemp * dt, Space.Self);
            // Loses a share dt of the spin per frame: at 0.02 s that is 2%, leaving about 36%
            // after 50 frames. The clamp keeps a long frame from reversing the spin.
            torqueTemp = Vector3.Lerp(torqueTemp, Vector3.Zero, Math.Clamp(dt, 0f, 1f));
        }
        float now = time.Time;
        // Acquire runs before check, so a lock taken this frame must also pass the range and
        // facing test before anything can use it.
        if (Seeker) AcquireLock(now);
        CheckLock(now);
        Reload(now);
    }

    void AcquireLock(float now)
    {
        bool waited = now > timetolockcount + TimeToLock;
        Vector3 at = Transform.Position;
        Vector3 forward = Transform.Forward;
        foreach (string tag in TargetTag)
        {
            List<SceneObject>? list = TargetFinder.Find(tag);
            if (list == null) continue;
            // An object under the aim ray takes precedence over the scan for its tag. Facing is
            // not tested here, but CheckLock drops the lock in the same frame if the gun points
            // too far away from it.
            if (Exists(AimObject) && AimObject!.Tag == tag)
            {
                if (Vector3.Distance(AimObject.Transform.Position, at) < DistanceLock && waited) target = AimObject;
                continue;
            }
            // The search restarts for each tag, so nearness is compared within one tag and a match
            // under a later tag replaces an earlier one.
            float best = NoBest;
            foreach (SceneObject o in list)
            {
                if (!Exists(o)) continue;
                Vector3 p = o.Transform.Position;
                float r = Vector3.Distance(p, at);
                if (Facing(forward, at, p) >= AimDirection && r < best && r < DistanceLock && waited)
                {
                    target = o;
                    best = r;
                }
            }
        }
    }

    void CheckLock(float now)
    {
        // A target that is gone leaves the wait untouched, so the next one can be locked without
        // delay.
        if (!Exists(target)) return;
        Vector3 at = Transform.Position;
        Vector3 p = target!.Transform.Position;
        if (Vector3.Distance(p, at) > DistanceLock || Facing(Transform.Forward, at, p) <= AimDirection)
        {
            // Losing a live target restarts the wait: dropped at 10 s with TimeToLock 2, the next
            // lock comes after 12 s.
            timetolockcount = now;
            target = null;
        }
    }

    void Reload(float now)
    {
        if (Reloading)
        {
            // Measured from a stored start time, so a gun switched off in mid-reload finishes on
            // its first active update once ReloadTime has passed.
            if (now >= reloadTimeTemp + ReloadTime)
            {
                Reloading = false;
                if (SoundReloaded != null) audioSource?.PlayOneShot(SoundReloaded);
                Ammo = AmmoMax;
            }
        }
        else if (Ammo <= 0)
        {
            // Emptying the magazine also costs the lock, and the wait for a new one runs alongside
            // the reload.
            Unlock();
            Reloading = true;
            reloadTimeTemp = now;
            if (SoundReloading != null) audioSource?.PlayOneShot(SoundReloading);
        }
    }

    public void Unlock()
    {
        timetolockcount = SceneObject.Engine.Time.Time;
        target = null;
    }

    /// <summary>One trigger pull; a shot leaves only when the magazine and the fire interval allow.</summary>
    public void Shoot()
    {
        ShootCount++;
        // Refilled on each pull, before the interval test, so the magazine never blocks an
        // infinite gun, even while Reloading is set.
        if (InfinityAmmo) Ammo = 1;
        else if (Ammo <= 0) return;
        Engine engine = SceneObject.Engine;
        float now = engine.Time.UnscaledTime;
        if (!(now > nextFireTime + FireRate)) return;

        CameraShake.Shake(ShakeForce, Transform.Position);
        CameraKick.Kick(Recoil);
        nextFireTime = now;
        torqueTemp = TorqueSpeedAxis;
        Ammo--;

        Transform from = Outer(MissileOuter, currentOuter) ?? Transform;
        Vector3 position = from.Position;
        Quaternion rotation = from.Rotation;
        // Advances after the muzzle pose has been read, so three points fire in the order 0, 1, 2,
        // 0.
        if (MissileOuter.Length > 0) currentOuter = (currentOuter + 1) % MissileOuter.Length;

        if (Muzzle != null)
        {
            SceneObject flash = SpawnPool.SpawnOrCopy(Muzzle, position, rotation, MuzzleLifeTime);
            flash.Transform.SetParent(Transform, true);
            if (Outer(MissileOuter, currentOuter) is { } next) flash.Transform.SetParent(next, true);
        }
        // A shot costs one Ammo whatever NumBullet is; the rounds share a start point and each
        // gets its own scatter.
        if (Missile != null)
            for (int i = 0; i < NumBullet; i++) Launch(Missile, position, engine.Random);
        if (Shell != null) Eject(Shell, engine.Random);
        if (SoundGun.Length > 0 && audioSource != null)
            audioSource.PlayOneShot(SoundGun[engine.Random.Range(0, SoundGun.Length)]);

        // The stamp already includes one FireRate and the test above adds another: with 0.1, a
        // shot at 5.0 stores 5.1 and the next leaves after 5.2.
        nextFireTime += FireRate;
        ShotCount++;
    }

    /// <summary>
    /// Gives null for an empty array, an index out of range or an unset entry; callers then fall
    /// back to the gun's own transform.
    /// </summary>
    static Transform? Outer(Transform[] points, int index) =>
        index >= 0 && index < points.Length ? points[index] : null;

    void Launch(Template missile, Vector3 position, RandomSource random)
    {
        Vector3 offset = new Vector3(random.Range(-Spread, Spread), random.Range(-Spread, Spread), random.Range(-Spread, Spread)) / 100f;
        // Rounds start at the muzzle point but fly along the gun's forward axis, not the muzzle's.
        Vector3 direction = Transform.Forward + offset;
        Quaternion rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        SceneObject round = SpawnPool.SpawnOrCopy(missile, position, rotation, -1f);

        SceneObject? locked = Exists(target) ? target : null;
        units.Clear();
        round.GetComponents(units);
        // Every unit is written on each launch, a null target included, so a reused round cannot
        // keep an earlier shot's lock or owner.
        foreach (WeaponUnit unit in units)
        {
            unit.Owner = Owner;
            unit.TargetTag = TargetTag;
            unit.IgnoreTag = IgnoreTag;
            unit.Target = locked;
            unit.IgnoreOwner(SceneObject);
        }
        if (RigidbodyProjectile && round.GetComponent<RigidBody>() is { } body)
        {
            // Set before the force is added, so the round carries its owner's motion as well as
            // the push.
            if (Owner != null && !Owner.IsDestroyed && Owner.GetComponent<RigidBody>() is { } ownerBody) body.Velocity = ownerBody.Velocity;
            body.AddForce(direction * ForceShoot);
        }
        round.Transform.Rotation = rotation;
    }

    void Eject(Template shell, RandomSource random)
    {
        Transform point = (ShellOuter.Length > 0 ? Outer(ShellOuter, currentOuter) : null) ?? Transform;
        SceneObject copy = SpawnPool.SpawnOrCopy(shell, point.Position, RandomRotation(random), ShellLifeTime);
        copy.GetComponent<RigidBody>()?.AddForce(point.Forward * ShellOutForce);
    }

    // Uniform over all orientations (Shoemake).
    static Quaternion RandomRotation(RandomSource random)
    {
        float u1 = random.Value(), u2 = random.Value() * MathF.Tau, u3 = random.Value() * MathF.Tau;
        // The squares of a and b add up to 1, which makes the four parts below a unit quaternion;
        // Normalize only removes rounding error.
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }

    protected override void OnGui()
    {
        if (!OnActive) return;
        if (Seeker)
        {
            if (Exists(target)) DrawTargetLockon(target!, locked: true);
            Vector3 at = Transform.Position;
            Vector3 forward = Transform.Forward;
            foreach (string tag in TargetTag)
            {
                List<SceneObject>? list = TargetFinder.Find(tag);
                if (list == null) continue;
                foreach (SceneObject o in list)
                {
                    if (!Exists(o)) continue;
                    Vector3 p = o.Transform.Position;
                    if (Facing(forward, at, p) >= AimDirection && Vector3.Distance(p, at) < DistanceLock)
                        DrawTargetLockon(o, locked: false);
                }
            }
        }
        DrawCrosshair();
    }

    void DrawTargetLockon(SceneObject o, bool locked)
    {
        Camera? cam = CurrentCamera;
        if (!ShowHUD || cam == null) return;
        if (crosshair != null && !crosshair.IsDestroyed)
            crosshair.Transform.SetPositionAndRotation(AimPoint, MathUtil.LookRotation(Transform.Forward, Vector3.UnitY));
        Vector3 p = o.Transform.Position;
        // Skips targets well off the camera's axis or behind it, where the projected point would
        // be misleading.
        if (Facing(cam.Transform.Forward, cam.Transform.Position, p) <= 0.5f) return;
        Vector3 s = cam.WorldToScreenPoint(p);
        float r = Vector3.Distance(p, Transform.Position);
        float screenHeight = cam.ScreenSize.Y;
        if (locked)
        {
            if (TargetLockedTexture != null) DrawCentered(TargetLockedTexture, s.X, s.Y, screenHeight);
            DrawLockedLabel(o, new Vector2(s.X, s.Y), r, screenHeight);
        }
        else if (TargetLockOnTexture != null)
        {
            DrawCentered(TargetLockOnTexture, s.X, s.Y, screenHeight);
        }
    }

    /// <summary>The text beside the locked marker; the kit's gun draws none.</summary>
    protected virtual void DrawLockedLabel(SceneObject locked, Vector2 screen, float distance, float screenHeight) { }

    void DrawCrosshair()
    {
        Camera? cam = CurrentCamera;
        if (!ShowCrosshair || cam == null) return;
        Vector3 s = cam.WorldToScreenPoint(AimPoint);
        // Closes a fifth of the gap per pass, so a jump of 100 pixels leaves 80, then 64. The
        // glide therefore depends on how often the interface is drawn.
        crosshairPos += (new Vector2(s.X, s.Y) - crosshairPos) / 5f;
        if (CrosshairTexture != null) DrawCentered(CrosshairTexture, crosshairPos.X, crosshairPos.Y, cam.ScreenSize.Y);
    }

    static void DrawCentered(UiTexture texture, float x, float y, float screenHeight)
    {
        int w = texture.Width, h = texture.Height;
        // Screen points count up from the bottom and the interface down from the top: height 1080,
        // y 700 and a 64-pixel texture give a top edge of 348.
        Gui.DrawTexture(new UiRect(x - w / 2, screenHeight - y - h / 2, w, h), texture.Name);
    }

    protected override void OnDrawGizmos()
    {
        Gizmos.Color = new Vector4(1f, 1f, 0f, 1f);
        Vector3 p = Transform.Position, ahead = Transform.Forward * 2f, side = Transform.Right * 0.1f;
        Gizmos.DrawLine(p, p + ahead);
        Gizmos.DrawLine(p + side, p + side + ahead);
        Gizmos.DrawLine(p - side, p - side + ahead);
    }
}
