namespace Ironshore.Platform;

/// <summary>What an AdMob rewarded ad grants: a type and an amount.</summary>
public sealed class AdmobReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
