namespace Ironshore.Platform;

/// <summary>
/// Per-renderer overrides of material properties by name ("_Color" turns one wreck grey without
/// touching the shared material).
/// </summary>
public sealed class MaterialPropertyBlock
{
    public const string ColorProperty = "_Color";
    readonly Dictionary<string, Vector4> colors = new();

    public bool IsEmpty => colors.Count == 0;

    public void SetColor(string name, Vector4 color) => colors[name] = color;

    public Vector4 GetColor(string name) => colors.TryGetValue(name, out Vector4 c) ? c : Vector4.Zero;

    public bool TryGetColor(string name, out Vector4 color) => colors.TryGetValue(name, out color);

    public bool HasColor(string name) => colors.ContainsKey(name);

    public void Clear() => colors.Clear();

    internal void CopyTo(MaterialPropertyBlock other)
    {
        other.colors.Clear();
        foreach (var kv in colors) other.colors[kv.Key] = kv.Value;
    }
}
