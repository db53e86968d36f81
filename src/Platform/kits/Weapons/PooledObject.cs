namespace Ironshore.Platform;

/// <summary>Marks a copy that belongs to a <see cref="SpawnPool"/>: it is handed back instead of being destroyed.</summary>
public sealed class PooledObject : Component
{
    /// <summary>The pool that made this copy; none on a template or a copy made without a pool.</summary>
    public SpawnPool? Pool { get; internal set; }

    /// <summary>The template this copy was made from.</summary>
    public string TemplateName { get; internal set; } = "";

    /// <summary>Parked in the pool, inactive, waiting to be spawned again.</summary>
    public bool IsIdle { get; internal set; }

    /// <summary>Seconds of game time this copy lives once spawned; 0 keeps it until released.</summary>
    public float LifeTime;

    Routine? lifetime;

    /// <summary>Hands the copy back to its pool; without a pool it is destroyed.</summary>
    public void Release()
    {
        if (Pool != null && !Pool.IsDestroyed) Pool.Release(SceneObject);
        else SceneObject.Destroy(SceneObject);
    }

    /// <summary>Releases the copy after <paramref name="seconds"/> of game time; a later call replaces an earlier one.</summary>
    public void ReleaseAfter(float seconds)
    {
        lifetime?.Stop();
        lifetime = null;
        if (!SceneObject.ActiveInHierarchy) return;
        lifetime = StartRoutine(ReleaseLater(MathF.Max(0f, seconds)));
    }

    internal void CancelLifetime()
    {
        lifetime?.Stop();
        lifetime = null;
    }

    IEnumerator<Wait> ReleaseLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        lifetime = null;
        Release();
    }
}
