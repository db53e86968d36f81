namespace Ironshore.Platform;

/// <summary>An AdMob failure, with its message.</summary>
public sealed class AdmobErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
