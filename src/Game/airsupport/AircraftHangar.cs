/// <summary>
/// One copy of each air-support aircraft, built in the load and switched off until called: a call flies it,
/// the aircraft switches itself off at the end of its show and its ordnance goes back on it for the next call,
/// so a call builds nothing in play. A call while the kind's copy is still out makes a copy of its own, which
/// goes when its show ends.
/// </summary>
public sealed class AircraftHangar : Component
{
    public static AircraftHangar? Instance { get; private set; }

    readonly Dictionary<Template, SceneObject> parked = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        MenuControls? hud = MenuControls.Instance;
        if (hud == null) return;
        // Made under this object switched off for the while, so no show starts; then switched off themselves.
        SceneObject.SetActive(false);
        Park(hud.AirStrikePlane);
        Park(hud.CarpetBombPlane);
        SceneObject.SetActive(true);
    }

    void Park(Template? plane)
    {
        if (plane == null || parked.ContainsKey(plane)) return;
        SceneObject copy = plane.Instantiate(Transform);
        copy.SetActive(false);
        copy.Transform.SetParent(null, worldPositionStays: false);
        copy.GetComponent<AirSupportAircraft>()!.Reused = true;
        foreach (AirOrdnance o in copy.GetComponentsInChildren<AirOrdnance>(includeInactive: true)) o.Reused = true;
        parked[plane] = copy;
    }

    /// <summary>The aircraft at the pose, its show started: the parked copy when it is in, else a new one.</summary>
    public SceneObject Launch(Template plane, Vector3 at, Quaternion turn)
    {
        if (!parked.TryGetValue(plane, out SceneObject? copy) || copy.IsDestroyed || copy.ActiveSelf)
            return plane.Instantiate(at, turn);
        copy.Transform.SetPositionAndRotation(at, turn);
        copy.SetActive(true);
        return copy;
    }
}
