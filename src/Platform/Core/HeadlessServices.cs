/*
 * Answers system-service calls in a run without a window, keeping accepted links in a list and
 * passing a quit on to the engine.
 */
namespace Ironshore.Platform;

/// <summary>System services for runs without a window: links are recorded, not opened.</summary>
public sealed class HeadlessServices : ISystemServices
{
    readonly Engine engine;

    public HeadlessServices(Engine engine) => this.engine = engine;

    public List<string> OpenedUrls { get; } = new();
    public string PlatformName => "Headless";
    public int SleepTimeout { get; set; } = -1;

    public bool OpenUrl(string url)
    {
        // A refused link is logged and returns false, and does not enter OpenedUrls.
        if (!SafeLink.IsWebLink(url))
        {
            Log.Warning($"refused to open a link that is not a web address: {url}");
            return false;
        }
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => engine.RequestQuit();
}
