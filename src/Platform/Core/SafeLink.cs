namespace Ironshore.Platform;

public static class SafeLink
{
    /// <summary>True only for absolute http(s) links, so settings can never make us run a program or open a file.</summary>
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp);
}
