namespace Ironshore.Platform;

/// <summary>
/// While <see cref="Camera"/> is set, scene objects between that camera and the fight are hidden
/// so the battle stays in view; they come back once they no longer block it or the fader is
/// switched off (<see cref="Camera"/> set to none).
/// </summary>
public sealed class ObstructionFader : Component
{
    const int MaxHits = 8;
    const float StepPast = 0.05f;

    public static ObstructionFader? instance;

    /// <summary>The camera whose view is kept clear; none switches fading off.</summary>
    public Camera? Camera;
    /// <summary>What the fight centres on (the battle camera's look-at group); without it, a point ahead of the camera.</summary>
    public Transform? Focus;
    public float FocusDistance = 30f;

    readonly List<MeshRenderer> hidden = new();
    readonly List<MeshRenderer> blocking = new();
    readonly List<MeshRenderer> found = new();

    public int HiddenCount => hidden.Count;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        RestoreAll();
        if (instance == this) instance = null;
    }

    protected override void OnDisable() => RestoreAll();

    protected override void OnLateUpdate()
    {
        if (Camera == null || Camera.IsDestroyed)
        {
            RestoreAll();
            return;
        }
        CollectBlocking();
        for (int i = hidden.Count - 1; i >= 0; i--)
        {
            MeshRenderer r = hidden[i];
            if (blocking.Contains(r)) continue;
            if (!r.IsDestroyed) r.Enabled = true;
            hidden.RemoveAt(i);
        }
        foreach (MeshRenderer r in blocking)
        {
            if (!r.Enabled || hidden.Contains(r)) continue;
            r.Enabled = false;
            hidden.Add(r);
        }
    }

    void CollectBlocking()
    {
        blocking.Clear();
        Transform eye = Camera!.Transform;
        Vector3 from = eye.Position;
        Vector3 to = Focus != null && !Focus.SceneObject.IsDestroyed ? Focus.Position : from + eye.Forward * FocusDistance;
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 0.01f) return;
        d /= length;
        Vector3 origin = from;
        float left = length;
        for (int i = 0; i < MaxHits && left > 0f; i++)
        {
            if (!Physics.Raycast(origin, d, out RaycastHit hit, left)) break;
            SceneObject o = hit.SceneObject;
            if (!KeepVisibleMarker.Covers(o))
            {
                found.Clear();
                o.GetComponentsInChildren(found);
                foreach (MeshRenderer r in found) blocking.Add(r);
            }
            float moved = hit.Distance + StepPast;
            origin += d * moved;
            left -= moved;
        }
    }

    void RestoreAll()
    {
        foreach (MeshRenderer r in hidden)
            if (!r.IsDestroyed) r.Enabled = true;
        hidden.Clear();
    }
}
