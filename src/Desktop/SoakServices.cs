namespace Ironshore.Desktop;

/// <summary>The soak's system services: links are noted, not opened, and a quit is counted but the soak plays on.</summary>
internal sealed class SoakServices : ISystemServices
{
    readonly SoakFigures figures;

    public SoakServices(SoakFigures figures) => this.figures = figures;

    public string PlatformName => "Soak";
    public int SleepTimeout { get; set; } = -1;

    public bool OpenUrl(string url)
    {
        figures.Count("link");
        return SafeLink.IsWebLink(url);
    }

    public void Quit() => figures.Count("quit asked");
}
