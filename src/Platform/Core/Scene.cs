namespace Ironshore.Platform;

/// <summary>A loaded scene: its objects belong to it and go when another scene replaces it.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name, bool kept = false)
    {
        BuildIndex = buildIndex;
        Name = name;
        IsKeptScene = kept;
        IsActivated = kept;
    }

    public int BuildIndex { get; }
    public string Name { get; }

    /// <summary>The holder of objects kept across loads.</summary>
    public bool IsKeptScene { get; }

    /// <summary>False while the scene is still being built in the background: its objects stay dormant until the switch.</summary>
    public bool IsActivated { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    public override string ToString() => $"scene {BuildIndex} '{Name}'";
}
