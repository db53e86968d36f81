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

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
