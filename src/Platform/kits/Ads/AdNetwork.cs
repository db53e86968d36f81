namespace Ironshore.Platform;

/// <summary>The ad networks the simulated service stands in for.</summary>
public enum AdNetwork
{
    Admob,
    Kelvra,
    Chartboost,
    Facebook,
    Applovin,
}
