namespace Ironshore.Platform;

/// <summary>The handle of an asynchronous scene load.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while the scene is built, 1 once it has been switched in.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneLoad>? Completed;

    internal Scene? Target;
    internal IEnumerator<float>? Steps;

    // What the load's log lines tell: frames it took, its own build time, the time since it was asked for.
    internal int Frames, StepCount;
    internal double BuildMs;
    #pragma warning disable RS0030 // the load's wall time is logged, never used by a rule
    internal readonly System.Diagnostics.Stopwatch Asked = System.Diagnostics.Stopwatch.StartNew();
    #pragma warning restore RS0030

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
