namespace Ironshore.Platform;

/// <summary>
/// The weapons' shared view of who carries which tag. A tag's list is made at its first request
/// (that request gets nothing) and refreshed once a frame after the updates, so launchers, heads
/// and missiles read one list per tag instead of searching the scene each.
/// </summary>
public sealed class TargetFinder : Component
{
    public static TargetFinder? Instance { get; private set; }

    readonly Dictionary<string, TagList> lists = new();

    sealed class TagList
    {
        public readonly List<SceneObject> Objects = new();
        public bool Ready;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The objects carrying <paramref name="tag"/> as of the last refresh; nothing before the first.</summary>
    public List<SceneObject>? FindTargets(string tag)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        if (!lists.TryGetValue(tag, out TagList? list))
        {
            lists[tag] = new TagList();
            return null;
        }
        return list.Ready ? list.Objects : null;
    }

    /// <summary>The scene's finder's list for the tag; nothing when the scene has no finder.</summary>
    public static List<SceneObject>? Find(string tag)
    {
        TargetFinder? f = Instance;
        return f == null || f.IsDestroyed ? null : f.FindTargets(tag);
    }

    protected override void OnLateUpdate() => Refresh();

    /// <summary>Fills every requested tag's list from the scene now.</summary>
    public void Refresh()
    {
        Engine engine = SceneObject.Engine;
        foreach (KeyValuePair<string, TagList> entry in lists)
        {
            TagList list = entry.Value;
            list.Objects.Clear();
            engine.FindAllWithTag(entry.Key, list.Objects);
            list.Ready = true;
        }
    }
}
