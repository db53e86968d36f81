namespace Ironshore.Platform.Tweens;

/// <summary>
/// Advances every tween once a frame after routines, each on game or real time; recycles finished
/// tweens so steady play allocates nothing.
/// </summary>
public sealed class TweenRunner : EngineSystem
{
    readonly List<Tween> active = new();
    readonly Stack<Tween> pool = new();

    public static TweenRunner Of(Engine engine) => engine.GetSystem<TweenRunner>() ?? engine.AddSystem(new TweenRunner());

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in active) if (t.IsActive) n++;
            return n;
        }
    }

    public int PooledCount => pool.Count;

    internal Tween Create(TweenKind kind, float duration)
    {
        Tween t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Reset(kind, duration);
        active.Add(t);
        return t;
    }

    protected override void AfterRoutines()
    {
        float game = Engine.Time.DeltaTime;
        float real = Engine.Time.UnscaledDeltaTime;
        // Tweens started by a completion callback this frame wait for the next one.
        int n = active.Count;
        for (int i = 0; i < n; i++)
            active[i].Advance(game, real);
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            Tween t = active[i];
            if (t.IsActive)
            {
                active[kept++] = t;
                continue;
            }
            t.Generation++;
            pool.Push(t);
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>Stops every tween on this target (a component, transform, graphic or scene object).</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            Tween t = active[i];
            if (t.IsActive && t.TargetsObject(target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public void KillAll()
    {
        foreach (Tween t in active) t.Kill();
    }
}
