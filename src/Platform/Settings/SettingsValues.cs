using System.Runtime.InteropServices;

namespace Ironshore.Platform;

/// <summary>
/// The in-memory side shared by every store: what reads see now (<c>current</c>), what is known to be
/// saved (<c>saved</c>), and the keys where the two differ (<c>pending</c>). A write that lands back on
/// the saved value leaves the key out of <c>pending</c>, so rewriting an unchanged value costs nothing.
/// Main-thread only, like the rest of the engine.
/// </summary>
internal sealed class SettingsValues
{
    readonly Dictionary<string, SettingValue> current = new(StringComparer.Ordinal);
    readonly Dictionary<string, SettingValue> saved = new(StringComparer.Ordinal);
    readonly HashSet<string> pending = new(StringComparer.Ordinal);

    public int Count => current.Count;

    public bool HasPending => pending.Count > 0;

    /// <summary>The keys to write (or delete) at the next commit. Enumerate, do not change.</summary>
    public HashSet<string> Pending => pending;

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return current.TryGetValue(key, out SettingValue v) && v.Kind == SettingKind.Int ? v.Bits : 0;
    }

    public float GetFloat(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return current.TryGetValue(key, out SettingValue v) && v.Kind == SettingKind.Float ? v.Float : 0f;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return current.ContainsKey(key);
    }

    public bool TryGetCurrent(string key, out SettingValue value) => current.TryGetValue(key, out value);

    public void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref SettingValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(current, key, out bool existed);
        if (existed && slot == value)
            return;
        slot = value;
        if (saved.TryGetValue(key, out SettingValue onDisk) && onDisk == value)
            pending.Remove(key);
        else
            pending.Add(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!current.Remove(key))
            return;
        if (saved.ContainsKey(key))
            pending.Add(key);
        else
            pending.Remove(key);
    }

    /// <summary>Adds a value read from disk at open: current and saved at once, nothing pending.</summary>
    public void Load(string key, SettingValue value)
    {
        current[key] = value;
        saved[key] = value;
    }

    /// <summary>The pending writes reached the disk: they become the saved state.</summary>
    public void MarkCommitted()
    {
        foreach (string key in pending)
        {
            if (current.TryGetValue(key, out SettingValue v))
                saved[key] = v;
            else
                saved.Remove(key);
        }
        pending.Clear();
    }
}
