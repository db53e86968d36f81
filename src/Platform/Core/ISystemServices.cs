namespace Ironshore.Platform;

/// <summary>What the game asks of the operating system.</summary>
public interface ISystemServices
{
    string PlatformName { get; }

    /// <summary>Opens a web link in the user's browser; only http and https links are opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to close the game after this frame.</summary>
    void Quit();

    /// <summary>Seconds of idle before the screen may sleep; negative means never.</summary>
    int SleepTimeout { get; set; }
}
