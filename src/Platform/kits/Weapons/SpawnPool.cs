namespace Ironshore.Platform;

/// <summary>
/// Reuses copies of templates (shots, shells, flashes, death effects) so combat does not create
/// and destroy objects every frame. Released copies are parked inactive until spawned again.
/// </summary>
public sealed class SpawnPool : Component
{
    /// <summary>The pool of the current scene, if it has one.</summary>
    public static SpawnPool? Instance { get; private set; }

    readonly Dictionary<string, Stack<SceneObject>> idle = new();

    protected internal override void OnCreate() => Instance = this;

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A copy of the template at the pose, reused when one is idle.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        SceneObject copy;
        if (idle.TryGetValue(template.Name, out var parked) && TryPop(parked, out copy!))
        {
            copy.Transform.SetPositionAndRotation(position, rotation);
            PooledObject m = copy.GetComponent<PooledObject>()!;
            m.IsIdle = false;
            copy.SetActive(true);
            return copy;
        }
        copy = template.Instantiate(position, rotation);
        PooledObject marker = copy.GetComponent<PooledObject>() ?? copy.AddComponent<PooledObject>();
        marker.Pool = this;
        marker.TemplateName = template.Name;
        marker.IsIdle = false;
        return copy;
    }

    /// <summary>As <see cref="Spawn(Template, Vector3, Quaternion)"/>, handed back by itself after <paramref name="lifetime"/> seconds of game time.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, float lifetime)
    {
        SceneObject copy = Spawn(template, position, rotation);
        copy.GetComponent<PooledObject>()!.ReleaseAfter(MathF.Max(0f, lifetime));
        return copy;
    }

    /// <summary>Parks a copy of this pool; a copy already parked, or of another pool, is left alone.</summary>
    public void Release(SceneObject copy)
    {
        if (copy.IsDestroyed) return;
        PooledObject? m = copy.GetComponent<PooledObject>();
        if (m == null || m.Pool != this || m.IsIdle) return;
        m.CancelLifetime();
        m.IsIdle = true;
        copy.SetActive(false);
        if (!idle.TryGetValue(m.TemplateName, out var parked))
            idle[m.TemplateName] = parked = new Stack<SceneObject>();
        parked.Push(copy);
    }

    /// <summary>How many copies of the template are parked.</summary>
    public int IdleCount(string templateName) => idle.TryGetValue(templateName, out var parked) ? parked.Count : 0;

    static bool TryPop(Stack<SceneObject> parked, out SceneObject? copy)
    {
        while (parked.Count > 0)
        {
            copy = parked.Pop();
            if (!copy.IsDestroyed) return true;
        }
        copy = null;
        return false;
    }
}
