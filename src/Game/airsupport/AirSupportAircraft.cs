/// <summary>
/// The show of an air-support aircraft, on real time from the moment it is enabled: it flies straight
/// ahead at <see cref="Speed"/>, the air-strike view takes over, looks at it from 0.6 s, hands the game
/// back at 3 s (normal speed, normal view, brake off) and the aircraft goes at 4 s (the hangar's copy is switched off, for the next call). The world meanwhile
/// runs at the slow motion the HUD set.
/// </summary>
public abstract class AirSupportAircraft : Component
{
    public const float LookAtSeconds = 0.6f;
    public const float StopSeconds = 3f;
    public const float DestroySeconds = 4f;

    // Aircraft whose show is running, across both kinds: the game is handed back when the last one stops.
    static readonly List<AirSupportAircraft> Showing = new();

    /// <summary>Flying speed, units per real second.</summary>
    public int Speed = 100;
    /// <summary>Where the air-strike view aims from the aircraft: below it, so the ground it strikes stays in the shot.</summary>
    public Vector3 ViewAim;
    /// <summary>The hangar's copy: switched off at the end of its show, for the next call, instead of destroyed.</summary>
    public bool Reused;

    bool inShow;

    /// <summary>Real seconds since the show started.</summary>
    public float ShowTime { get; private set; }

    public bool InShow => inShow;

    protected override void OnEnable()
    {
        ShowTime = 0f;
        StaticVariables.AirStrike = true;
        if (!inShow)
        {
            inShow = true;
            Showing.Add(this);
        }
        BeginShow();
        Tweening.DelayedCall(DestroySeconds, Destroy, realTime: true, owner: this);
        Tweening.DelayedCall(LookAtSeconds, LookAt, realTime: true, owner: this);
        Tweening.DelayedCall(StopSeconds, Stop, realTime: true, owner: this);
        AirStrikeCam.Instance?.SetPriority();
    }

    /// <summary>What a kind adds when its show starts (the air strike's dive and climb).</summary>
    protected virtual void BeginShow() { }

    protected override void OnUpdate()
    {
        float dt = SceneObject.Engine.Time.UnscaledDeltaTime;
        ShowTime += dt;
        Transform.Position += Transform.Forward * (Speed * dt);
    }

    /// <summary>The air-strike view turns to this aircraft.</summary>
    public void LookAt() => AirStrikeCam.Instance?.LookAt(Transform, ViewAim);

    /// <summary>
    /// Hands the game back: normal speed, the usual view, the brake released. With a second aircraft
    /// still in its show, the hand-back waits for that one, so a second call gets its full run.
    /// </summary>
    public void Stop()
    {
        if (!LeaveShow()) return;
        StaticVariables.AirStrike = false;
        AirStrikeCam.Instance?.SetPriority();
        MenuControls? hud = MenuControls.Instance;
        hud?.BreakStop();
        // A panel opened during the run holds the game stopped; its own way out restores the speed.
        if (hud == null || !(hud.IsPaused || hud.IsOver)) SceneObject.Engine.Time.TimeScale = 1f;
    }

    public void Destroy()
    {
        if (Reused) SceneObject.SetActive(false);
        else SceneObject.Destroy(SceneObject);
    }

    /// <summary>Leaves the list of running shows; true when no other aircraft of this scene is still in one.</summary>
    bool LeaveShow()
    {
        if (!inShow) return false;
        inShow = false;
        Showing.Remove(this);
        Engine engine = SceneObject.Engine;
        for (int i = Showing.Count - 1; i >= 0; i--)
        {
            AirSupportAircraft other = Showing[i];
            if (other.IsDestroyed || other.SceneObject.Engine != engine) Showing.RemoveAt(i);
        }
        for (int i = 0; i < Showing.Count; i++)
            if (Showing[i].SceneObject.Engine == engine) return false;
        return true;
    }

    // Gone before its hand-back (the scene was left mid-run): the flag must not outlive the show.
    protected override void OnDestroy()
    {
        if (LeaveShow()) StaticVariables.AirStrike = false;
    }
}
