namespace Ironshore.Platform;

/// <summary>
/// Runs the shots: after the late updates it moves every live virtual camera, picks the live one of
/// highest priority (the latest activated on a tie) and puts the main camera there, blending over
/// <see cref="BlendTime"/> when the choice changes. Then the camera's shaker adds its shake and its kicker a gun's recoil.
/// </summary>
public sealed class CameraBrain : EngineSystem
{
    readonly List<Camera> cameras = new();
    readonly List<VirtualCamera> virtualCameras = new();
    readonly List<CameraGroup> groups = new();
    VirtualCamera? blendFrom;
    CameraState blendFromState;
    float blendElapsed;
    float blendDuration;

    public static CameraBrain For(Engine engine) => engine.GetSystem<CameraBrain>() ?? engine.AddSystem(new CameraBrain());

    public override int Order => -100;

    /// <summary>Seconds of a blend to a newly chosen shot; 0 cuts.</summary>
    public float BlendTime { get; set; } = 1f;

    /// <summary>Blend and damp on real time, so shots still move while the game is paused or slowed.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    public bool IsBlending => blendDuration > 0f && blendElapsed < blendDuration;
    public IReadOnlyList<VirtualCamera> VirtualCameras => virtualCameras;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(VirtualCamera v) { if (!virtualCameras.Contains(v)) virtualCameras.Add(v); }
    internal void Remove(VirtualCamera v) => virtualCameras.Remove(v);
    internal void Add(CameraGroup g) { if (!groups.Contains(g)) groups.Add(g); }
    internal void Remove(CameraGroup g) => groups.Remove(g);

    /// <summary>The live virtual camera of highest priority, or null.</summary>
    public VirtualCamera? PickBest()
    {
        VirtualCamera? best = null;
        foreach (VirtualCamera v in virtualCameras)
        {
            if (!v.IsActiveAndEnabled) continue;
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationOrder > best.ActivationOrder))
                best = v;
        }
        return best;
    }

    protected override void LateUpdate()
    {
        GameTime time = Engine.Time;
        float dt = IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        Camera? main = MainCamera;
        float aspect = main?.Aspect ?? 16f / 9f;

        for (int i = 0; i < groups.Count; i++) groups[i].Refresh();
        for (int i = 0; i < virtualCameras.Count; i++)
            if (virtualCameras[i].IsActiveAndEnabled) virtualCameras[i].UpdateState(dt, aspect);

        VirtualCamera? best = PickBest();
        if (best != ActiveVirtualCamera)
        {
            if (ActiveVirtualCamera != null && best != null && BlendTime > 0f && main != null)
            {
                blendFrom = ActiveVirtualCamera;
                blendFromState = new CameraState(main.Transform.Position, main.Transform.Rotation, main.FieldOfView);
                blendElapsed = 0f;
                blendDuration = BlendTime;
            }
            else blendDuration = 0f;
            ActiveVirtualCamera = best;
        }
        if (main == null) return;

        bool placed = false;
        if (best != null)
        {
            CameraState state = best.State;
            if (IsBlending)
            {
                blendElapsed += dt;
                if (blendFrom != null && blendFrom.IsActiveAndEnabled) blendFromState = blendFrom.State;
                float t = Math.Clamp(blendElapsed / blendDuration, 0f, 1f);
                state = CameraState.Lerp(blendFromState, state, t * t * (3f - 2f * t));
            }
            main.Transform.SetPositionAndRotation(state.Position, state.Rotation);
            main.FieldOfView = state.FieldOfView;
            placed = true;
        }
        CameraShake? shake = main.GetComponent<CameraShake>();
        if (shake != null && shake.IsActiveAndEnabled) shake.Apply(dt, placed);
        CameraKick? kick = main.GetComponent<CameraKick>();
        if (kick != null && kick.IsActiveAndEnabled) kick.Apply(dt, placed);
    }
}
