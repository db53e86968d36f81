/// <summary>The ad networks, as an interstitial chain is asked for by its first network.</summary>
#pragma warning disable IDE1006 // the game's established names for these
public enum AdNetworkPriorities
{
    Admob = 0,
    Kelvra = 1,
    chartboost = 2,
    facebook = 3,
    applovin = 4,
}
#pragma warning restore IDE1006
