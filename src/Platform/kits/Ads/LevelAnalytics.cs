namespace Ironshore.Platform;

/// <summary>The analytics service's standard level events, kept here (nothing is sent anywhere).</summary>
public sealed class LevelAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, object> Data)> Sent { get; } = new();

    public void SendStandardEvent(string name, IReadOnlyDictionary<string, object> data) => Sent.Add((name, data));
}
