namespace Ironshore.Platform;

/// <summary>
/// Several targets framed as one: its transform sits at the members' weighted centre, and
/// <see cref="Radius"/> is a sphere around that centre holding every member with its radius.
/// Use it as a virtual camera's follow or look-at target.
/// </summary>
public sealed class CameraGroup : Component
{
    public List<CameraGroupMember> Members { get; } = new();

    public Vector3 Center { get; private set; }
    public float Radius { get; private set; }

    /// <summary>True when at least one present member has weight.</summary>
    public bool HasTargets { get; private set; }

    public void AddMember(Transform target, float weight, float radius)
    {
        if (FindMember(target) >= 0) return;
        Members.Add(new CameraGroupMember(target, weight, radius));
    }

    public void RemoveMember(Transform target)
    {
        int i = FindMember(target);
        if (i >= 0) Members.RemoveAt(i);
    }

    public int FindMember(Transform target)
    {
        for (int i = 0; i < Members.Count; i++)
            if (Members[i].Target == target) return i;
        return -1;
    }

    /// <summary>Recomputes the centre and radius from the members' positions now.</summary>
    public void Refresh()
    {
        Vector3 sum = Vector3.Zero;
        float weights = 0f;
        foreach (CameraGroupMember m in Members)
        {
            if (!m.IsPresent || m.Weight <= 0f) continue;
            sum += m.Target!.Position * m.Weight;
            weights += m.Weight;
        }
        HasTargets = weights > 0f;
        if (!HasTargets)
        {
            Center = Transform.Position;
            Radius = 0f;
            return;
        }
        Center = sum / weights;
        float r = 0f;
        foreach (CameraGroupMember m in Members)
        {
            if (!m.IsPresent || m.Weight <= 0f) continue;
            r = MathF.Max(r, Vector3.Distance(m.Target!.Position, Center) + MathF.Max(0f, m.Radius));
        }
        Radius = r;
        Transform.Position = Center;
    }

    protected override void OnEnable() => CameraBrain.For(SceneObject.Engine).Add(this);

    protected override void OnDisable() => CameraBrain.For(SceneObject.Engine).Remove(this);
}
