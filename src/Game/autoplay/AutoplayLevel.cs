/// <summary>What one level (or free-mode wave) of an autoplay run took and earned.</summary>
public sealed class AutoplayLevel
{
    /// <summary>The story level, 1 to 15; in free mode the wave.</summary>
    public int Number;
    public double GameSeconds;
    public double WallSeconds;
    public int Kills;
    public int CashEarned;
    public int CashSpent;
    public int Deaths;
    public int Revives;
    public int Restarts;
    public int AirSupportCalls;
    public string Truck = "";
    public string[] Guns = Array.Empty<string>();
    public string Hash = "";
}
