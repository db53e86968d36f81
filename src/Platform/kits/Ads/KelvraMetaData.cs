namespace Ironshore.Platform;

/// <summary>Settings handed to the Kelvra SDK under a category (such as the consent answer under "gdpr").</summary>
public sealed class KelvraMetaData(string category)
{
    readonly Dictionary<string, string> values = new();

    public string Category { get; } = category;
    public IReadOnlyDictionary<string, string> Values => values;

    public void Set(string key, string value) => values[key] = value;
}
