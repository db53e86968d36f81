namespace Ironshore.Platform;

/// <summary>An AdMob ad request with its extras (such as the non-personalised-ads switch).</summary>
public sealed class AdmobRequest
{
    readonly Dictionary<string, string> extras = new();

    public IReadOnlyDictionary<string, string> Extras => extras;

    public AdmobRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}
