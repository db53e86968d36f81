/// <summary>
/// A missile or bomb of an air-support aircraft. It rides its aircraft until released, then flies on
/// real time as ray-stepped segments (so it reaches the ground while the world crawls) and blows up on
/// the first solid thing it meets, under the sea line, or at the end of its life: the blast effect with
/// its sound, a camera shake, and damage to every damage receiver within <see cref="Radius"/>.
/// </summary>
public abstract class AirOrdnance : Component
{
    public const float SeaLevel = 0f;

    public int Damage = 150;
    public float Radius = 14f;
    /// <summary>Real seconds after release at which it blows up wherever it is.</summary>
    public float MaxLife = 5f;
    /// <summary>The blast effect (pooled); nothing is shown when the scene lacks it.</summary>
    public string Effect = EffectNames.ExplosionLarge;
    public Vector3 ShakePower = new(0.5f, 0.7f, 0.5f);
    public string[] TargetTag = { Tags.Enemy };

    /// <summary>On the hangar's aircraft: switched off when it blows, and put back on its carrier for the next call.</summary>
    public bool Reused;

    protected Vector3 Velocity;
    Transform? carrier;
    float life;
    Transform? home;
    Vector3 homePosition;
    Quaternion homeRotation;
    bool shownWhileCarried;

    public bool IsFlying { get; private set; }
    public bool HasBlown { get; private set; }

    /// <summary>Leaves the aircraft at its current pose, moving at <paramref name="velocity"/>.</summary>
    public void Release(Vector3 velocity)
    {
        if (IsFlying || HasBlown) return;
        carrier = Transform.Root;
        if (Reused)
        {
            home = Transform.Parent;
            homePosition = Transform.LocalPosition;
            homeRotation = Transform.LocalRotation;
            shownWhileCarried = SceneObject.ActiveSelf;
        }
        Transform.SetParent(null, worldPositionStays: true);
        SceneObject.SetActive(true);
        Velocity = velocity;
        life = 0f;
        IsFlying = true;
        Released();
    }

    protected virtual void Released() { }

    /// <summary>Back on its carrier where it was made, ready to go again (what was let go last call, blown or not).</summary>
    public void Rearm()
    {
        if (home == null || home.SceneObject.IsDestroyed) return;
        IsFlying = false;
        HasBlown = false;
        Transform.SetParent(home, worldPositionStays: false);
        Transform.LocalPosition = homePosition;
        Transform.LocalRotation = homeRotation;
        SceneObject.SetActive(shownWhileCarried);
        home = null;
    }

    /// <summary>Changes <see cref="Velocity"/> for the next <paramref name="dt"/> real seconds (gravity, homing).</summary>
    protected abstract void Steer(float dt);

    protected override void OnUpdate()
    {
        if (!IsFlying) return;
        float dt = SceneObject.Engine.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        life += dt;
        Steer(dt);
        Vector3 from = Transform.Position;
        Vector3 step = Velocity * dt;
        float length = step.Length();
        if (length > 1e-5f)
        {
            Vector3 dir = step / length;
            Transform.Rotation = MathUtil.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
            if (Physics.Raycast(from, dir, out RaycastHit hit, length, Physics.AllLayers, includeTriggers: false) && !FromCarrier(hit.Collider))
            {
                Blow(hit.Point);
                return;
            }
        }
        Vector3 to = from + step;
        Transform.Position = to;
        if (to.Y <= SeaLevel) Blow(new Vector3(to.X, SeaLevel, to.Z));
        else if (life >= MaxLife || ReachedAim()) Blow(to);
    }

    /// <summary>True when the ordnance is where it was sent and should go off now (a missile at its target).</summary>
    protected virtual bool ReachedAim() => false;

    bool FromCarrier(Collider c) => carrier != null && !carrier.SceneObject.IsDestroyed && (c.Transform == carrier || c.Transform.IsChildOf(carrier));

    /// <summary>Goes off at <paramref name="at"/>: effect, sound, shake and area damage; then it is gone.</summary>
    public void Blow(Vector3 at)
    {
        if (HasBlown) return;
        HasBlown = true;
        IsFlying = false;
        Transform.Position = at;
        Engine engine = SceneObject.Engine;
        if (engine.Templates.Has(Effect)) EffectPool.Of(engine).Play(Effect, at, Quaternion.Identity);
        CameraShake.Shake(ShakePower, at);
        AreaDamage.Deal(at, Radius, Damage, TargetTag, MenuControls.Instance?.Truck);
        if (Reused) SceneObject.SetActive(false);
        else SceneObject.Destroy(SceneObject);
    }
}
