namespace Ironshore.Platform;

/// <summary>Marks an object (and everything under it) that the obstruction fader must never hide: the truck, the enemies, the ground.</summary>
public sealed class KeepVisibleMarker : Component
{
    /// <summary>True when <paramref name="o"/> or one of its parents carries the marker.</summary>
    public static bool Covers(SceneObject o)
    {
        for (Transform? t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<KeepVisibleMarker>() != null) return true;
        return false;
    }
}
