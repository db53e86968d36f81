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

    /// <summary>Game time at which a running lifetime hands the copy back.</summary>
    internal double ReleaseDue;
    internal bool LifetimeRunning;
    /// <summary>On the scheduler's lifetime list (it may linger there, stopped, until the next tick).</summary>
    internal bool LifetimeListed;

    /// <summary>Hands the copy back to its pool; without a pool it is destroyed.</summary>
    public void Release()
    {
        if (Pool != null && !Pool.IsDestroyed) Pool.Release(SceneObject);
        else SceneObject.Destroy(SceneObject);
    }

    /// <summary>Releases the copy after <paramref name="seconds"/> of game time; a later call replaces an earlier one.</summary>
    /// <remarks>A timer the scheduler reuses, not a routine: a copy spawned every frame allocates nothing.</remarks>
    public void ReleaseAfter(float seconds)
    {
        LifetimeRunning = false;
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        Engine engine = SceneObject.Engine;
        ReleaseDue = engine.Time.TimeAsDouble + MathF.Max(0f, seconds);
        LifetimeRunning = true;
        engine.Routines.TrackLifetime(this);
    }

    internal void CancelLifetime() => LifetimeRunning = false;

    // Like a routine, the lifetime ends when the copy is deactivated (not when only this marker is switched off).
    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy) LifetimeRunning = false;
    }
}
