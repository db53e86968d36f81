namespace Ironshore.Platform;

/// <summary>No settings store on disk could be opened or created; the message says why and where.</summary>
public sealed class SettingsStoreException : Exception
{
    public SettingsStoreException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }

    /// <summary>Values that could still be read from the file (when it is readable but not writable).</summary>
    internal SettingsValues? Salvaged { get; init; }
}
