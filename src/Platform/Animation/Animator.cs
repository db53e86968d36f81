namespace Ironshore.Platform;

/// <summary>
/// Poses an articulated model from bool parameters. States are tried in the order they were added;
/// the first whose parameter is true plays its clip, else the default clip plays. A change of clip
/// blends from the pose on screen over <see cref="BlendTime"/> seconds, so a robot that stops running
/// settles into its idle instead of snapping. Runs on game time; nothing is allocated per frame.
/// </summary>
public sealed class Animator : Component
{
    readonly List<PoseClip> clips = new();
    readonly List<string> parameterNames = new();
    readonly List<bool> parameterValues = new();
    readonly List<(int Parameter, int Clip)> states = new();
    readonly List<string> jointNames = new();

    Transform?[] joints = Array.Empty<Transform?>();
    Vector3[] restPosition = Array.Empty<Vector3>();
    Quaternion[] restRotation = Array.Empty<Quaternion>();
    Quaternion[] fromRotation = Array.Empty<Quaternion>();
    Vector3[] fromOffset = Array.Empty<Vector3>();
    Quaternion[] rotation = Array.Empty<Quaternion>();
    Vector3[] offset = Array.Empty<Vector3>();
    int[][] trackOf = Array.Empty<int[]>();
    bool bound;
    int current = -1;
    bool freshClip;
    float blend = 1f;

    /// <summary>Seconds a change of clip takes to blend in.</summary>
    public float BlendTime { get; set; } = 0.2f;

    /// <summary>Playback rate; 1 is the clips' own speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Where looping clips start, in seconds, so that a squad does not march in step.</summary>
    public float CycleOffset { get; set; }

    /// <summary>The clip that plays while no state's parameter is true.</summary>
    public string DefaultClip { get; set; } = "Idle";

    public IReadOnlyList<PoseClip> Clips => clips;
    public string CurrentClip => current >= 0 ? clips[current].Name : "";
    public float ClipTime { get; private set; }
    /// <summary>0 just after a change of clip, 1 once the new clip has fully taken over.</summary>
    public float BlendWeight => blend;

    public void AddClip(PoseClip clip)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == clip.Name) { clips[i] = clip; bound = false; return; }
        clips.Add(clip);
        bound = false;
    }

    /// <summary>While <paramref name="parameter"/> is true (and no earlier state's is), <paramref name="clip"/> plays.</summary>
    public void AddState(string parameter, string clip)
    {
        int c = ClipIndex(clip);
        if (c < 0) { Log.Warning($"{this}: state '{parameter}' names no clip '{clip}'"); return; }
        states.Add((ParameterIndex(parameter, create: true), c));
    }

    public void SetBool(string name, bool value) => parameterValues[ParameterIndex(name, create: true)] = value;

    /// <summary>The parameter's value; false for a name never set.</summary>
    public bool GetBool(string name)
    {
        int i = ParameterIndex(name, create: false);
        return i >= 0 && parameterValues[i];
    }

    /// <summary>Finds the joints again (after the model's hierarchy changed); their current local pose becomes the rest pose.</summary>
    public void Rebind() => bound = false;

    protected override void OnUpdate() => Advance(SceneObject.Engine.Time.DeltaTime);

    /// <summary>Moves the animation on by <paramref name="dt"/> seconds and poses the joints.</summary>
    public void Advance(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) return;
        if (!bound) Bind();
        int wanted = ChooseClip();
        if (wanted < 0) return;
        if (wanted != current) Switch(wanted);
        else StepTime(dt * Speed);
        if (freshClip) { FireEvents(clips[current], -1f, ClipTime); freshClip = false; }

        float blendStep = BlendTime > 0f ? dt / BlendTime : 1f;
        blend = MathF.Min(1f, blend + blendStep);
        float w = blend * blend * (3f - 2f * blend);
        PoseClip clip = clips[current];
        int[] tracks = trackOf[current];
        for (int j = 0; j < joints.Length; j++)
        {
            Quaternion r = Quaternion.Identity;
            Vector3 o = Vector3.Zero;
            if (tracks[j] >= 0) clip.Tracks[tracks[j]].Sample(ClipTime, clip.Duration, clip.Loop, out r, out o);
            if (w < 1f)
            {
                r = Quaternion.Slerp(fromRotation[j], r, w);
                o = Vector3.Lerp(fromOffset[j], o, w);
            }
            rotation[j] = r;
            offset[j] = o;
            Transform? t = joints[j];
            if (t == null) continue;
            t.LocalRotation = restRotation[j] * r;
            t.LocalPosition = restPosition[j] + o;
        }
    }

    void Switch(int clip)
    {
        bool first = current < 0;
        for (int j = 0; j < joints.Length; j++)
        {
            fromRotation[j] = rotation[j];
            fromOffset[j] = offset[j];
        }
        current = clip;
        PoseClip c = clips[clip];
        ClipTime = c.Loop ? Wrap(CycleOffset, c.Duration) : 0f;
        freshClip = true;
        blend = first ? 1f : 0f;
    }

    void StepTime(float dt)
    {
        PoseClip clip = clips[current];
        float from = ClipTime, to = ClipTime + dt;
        if (!clip.Loop)
        {
            to = MathF.Min(to, clip.Duration);
            FireEvents(clip, from, to);
            ClipTime = to;
            return;
        }
        // A long step fires each event once at most; the playhead lands where it would anyway.
        if (to >= clip.Duration)
        {
            FireEvents(clip, from, clip.Duration);
            to = Wrap(to, clip.Duration);
            FireEvents(clip, -1f, to);
        }
        else FireEvents(clip, from, to);
        ClipTime = to;
    }

    void FireEvents(PoseClip clip, float afterTime, float upToTime)
    {
        IReadOnlyList<PoseEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > afterTime && t <= upToTime) SceneObject.SendMessage(events[i].Message);
        }
    }

    int ChooseClip()
    {
        for (int i = 0; i < states.Count; i++)
            if (parameterValues[states[i].Parameter]) return states[i].Clip;
        int d = ClipIndex(DefaultClip);
        return d >= 0 ? d : clips.Count > 0 ? 0 : -1;
    }

    void Bind()
    {
        bound = true;
        for (int j = 0; j < joints.Length; j++)
        {
            // Put joints back to rest before the new rest pose is read.
            Transform? t = joints[j];
            if (t == null) continue;
            t.LocalRotation = restRotation[j];
            t.LocalPosition = restPosition[j];
        }
        jointNames.Clear();
        foreach (PoseClip clip in clips)
            foreach (PoseTrack track in clip.Tracks)
                if (!jointNames.Contains(track.Joint)) jointNames.Add(track.Joint);

        int n = jointNames.Count;
        joints = new Transform?[n];
        restPosition = new Vector3[n];
        restRotation = new Quaternion[n];
        fromRotation = new Quaternion[n];
        fromOffset = new Vector3[n];
        rotation = new Quaternion[n];
        offset = new Vector3[n];
        for (int j = 0; j < n; j++)
        {
            Transform? t = FindJoint(Transform, jointNames[j]);
            if (t == null) Log.Warning($"{this}: the model has no joint '{jointNames[j]}'");
            joints[j] = t;
            restPosition[j] = t?.LocalPosition ?? Vector3.Zero;
            restRotation[j] = t?.LocalRotation ?? Quaternion.Identity;
            rotation[j] = fromRotation[j] = Quaternion.Identity;
        }
        trackOf = new int[clips.Count][];
        for (int c = 0; c < clips.Count; c++)
        {
            trackOf[c] = new int[n];
            for (int j = 0; j < n; j++)
            {
                trackOf[c][j] = -1;
                IReadOnlyList<PoseTrack> tracks = clips[c].Tracks;
                for (int k = 0; k < tracks.Count; k++)
                    if (tracks[k].Joint == jointNames[j]) trackOf[c][j] = k;
            }
        }
        current = -1;
    }

    static Transform? FindJoint(Transform parent, string name)
    {
        foreach (Transform child in parent.Children)
        {
            if (child.SceneObject.Name == name) return child;
            Transform? deeper = FindJoint(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    int ClipIndex(string name)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return i;
        return -1;
    }

    int ParameterIndex(string name, bool create)
    {
        for (int i = 0; i < parameterNames.Count; i++)
            if (parameterNames[i] == name) return i;
        if (!create) return -1;
        parameterNames.Add(name);
        parameterValues.Add(false);
        return parameterNames.Count - 1;
    }

    static float Wrap(float t, float duration)
    {
        float r = t % duration;
        return r < 0f ? r + duration : r;
    }
}
