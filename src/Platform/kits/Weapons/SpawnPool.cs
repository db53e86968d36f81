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
    readonly Dictionary<string, int> made = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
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
        return Make(template, position, rotation);
    }

    SceneObject Make(Template template, Vector3 position, Quaternion rotation)
    {
        SceneObject copy = template.Instantiate(position, rotation);
        PooledObject marker = copy.GetComponent<PooledObject>() ?? copy.AddComponent<PooledObject>();
        marker.Pool = this;
        marker.TemplateName = template.Name;
        marker.IsIdle = false;
        made[template.Name] = Made(template.Name) + 1;
        return copy;
    }

    /// <summary>
    /// Makes copies of the template, parked, until this pool has made <paramref name="count"/> of it. Done in
    /// a load, so a fight's first shots and its busiest moments reuse copies instead of making them.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        if (idle.TryGetValue(template.Name, out var parked)) parked.EnsureCapacity(count);
        else idle[template.Name] = new Stack<SceneObject>(count);
        for (int n = Made(template.Name); n < count; n++)
            Release(Make(template, Transform.Position, Quaternion.Identity));
    }

    /// <summary>How many copies of the template this pool has made, parked or out.</summary>
    public int Made(string templateName) => made.TryGetValue(templateName, out int n) ? n : 0;

    /// <summary>As <see cref="Spawn(Template, Vector3, Quaternion)"/>, handed back by itself after <paramref name="lifetime"/> seconds of game time.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, float lifetime)
    {
        SceneObject copy = Spawn(template, position, rotation);
        PooledObject marker = copy.GetComponent<PooledObject>()!;
        marker.LifeTime = MathF.Max(0f, lifetime);
        marker.ReleaseAfter(marker.LifeTime);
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
        // A flash parked under its gun would vanish with the gun or stay hidden with it.
        copy.Transform.SetParent(null, true);
        if (!idle.TryGetValue(m.TemplateName, out var parked))
            idle[m.TemplateName] = parked = new Stack<SceneObject>();
        parked.Push(copy);
    }

    /// <summary>
    /// A copy through the scene's pool when it has one, else a plain copy. A lifetime of 0 or more
    /// hands it back (or destroys it) after that many seconds of game time; a negative one keeps it.
    /// </summary>
    public static SceneObject SpawnOrCopy(Template template, Vector3 position, Quaternion rotation, float lifetime)
    {
        SpawnPool? pool = Instance;
        if (pool != null && !pool.IsDestroyed)
            return lifetime >= 0f ? pool.Spawn(template, position, rotation, lifetime) : pool.Spawn(template, position, rotation);
        SceneObject copy = template.Instantiate(position, rotation);
        if (lifetime >= 0f) SceneObject.Destroy(copy, lifetime);
        return copy;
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
