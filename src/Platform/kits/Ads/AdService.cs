namespace Ironshore.Platform;

/// <summary>
/// Stands in for the outside ad networks, which this game never reaches: every operation returns at
/// once, loads complete later on real time (so a paused game still gets its ads) with each network's
/// fill rate and latency, and what a player would see is drawn by the <see cref="AdStage"/>.
/// Outcomes come from a random source of its own seeded from the game's seed, so a run replays and
/// ads never shift the game's own random numbers. Nothing goes over the network and nothing is written.
/// </summary>
public sealed class AdService : EngineSystem
{
    readonly Dictionary<AdNetwork, AdFill> fills = new();
    readonly Dictionary<AdNetwork, int> starts = new();
    readonly List<(double Due, Action Done)> timers = new();
    readonly List<(double Due, Action Done)> due = new();
    readonly RandomSource random;
    double now;
    AdStage? stage;
    int nextCreative;

    AdService(int seed) => random = new RandomSource(seed ^ 0x5AD5);

    public static AdService Of(Engine engine) => engine.GetSystem<AdService>() ?? engine.AddSystem(new AdService(engine.Random.Seed));

    public AdmobSdk Admob { get; } = new();
    public KelvraSdk Kelvra { get; } = new();
    public ApplovinSdk Applovin { get; } = new();
    public ChartboostSdk Chartboost { get; } = new();
    public FacebookSdk Facebook { get; } = new();
    public StoreReview Review { get; } = new();
    public LevelAnalytics Analytics { get; } = new();

    /// <summary>The pictures the simulated ads show, in turn; a plain card when there are none.</summary>
    public List<AdCreative> Promotions { get; } = new();

    /// <summary>Loads waiting to complete.</summary>
    public int PendingCount => timers.Count;

    public AdFill Fill(AdNetwork network)
    {
        if (!fills.TryGetValue(network, out AdFill? f)) fills[network] = f = new AdFill();
        return f;
    }

    /// <summary>Every network fills at once, always: for tests that need an ad in place.</summary>
    public void FillEverything()
    {
        foreach (AdNetwork n in Enum.GetValues<AdNetwork>())
        {
            AdFill f = Fill(n);
            f.FillRate = 1f;
            f.Latency = 0f;
        }
    }

    /// <summary>How many times the network's SDK was started.</summary>
    public int StartCount(AdNetwork network) => starts.GetValueOrDefault(network);

    /// <summary>The screen the ads are drawn on, made on first use and kept across scene loads.</summary>
    public AdStage Stage
    {
        get
        {
            if (stage == null || stage.IsDestroyed) stage = AdStage.Create(Engine);
            return stage;
        }
    }

    /// <summary>True while an interstitial or a video covers the screen.</summary>
    public bool IsShowingFullScreen => stage is { IsDestroyed: false, IsFullScreen: true };

    internal void Started(AdNetwork network) => starts[network] = StartCount(network) + 1;

    internal AdCreative NextCreative()
    {
        if (Promotions.Count == 0) return new AdCreative("Your ad here", "A sample advertisement", null, new Vector4(0.3f, 0.5f, 0.9f, 1f));
        return Promotions[nextCreative++ % Promotions.Count];
    }

    /// <summary>Runs <paramref name="done"/> after <paramref name="seconds"/> of real time (0: on the next frame).</summary>
    internal void After(float seconds, Action done) => timers.Add((now + Math.Max(0f, seconds), done));

    /// <summary>A load on <paramref name="network"/>: <paramref name="filled"/> or <paramref name="failed"/> with the reason, later.</summary>
    internal void Load(AdNetwork network, bool alwaysFill, Action filled, Action<string> failed)
    {
        AdFill f = Fill(network);
        bool fill = random.Value() < (alwaysFill ? 1f : f.FillRate);
        if (f.Latency > f.Timeout) After(f.Timeout, () => failed("Request timed out"));
        else if (fill) After(f.Latency, filled);
        else After(f.Latency, () => failed("No fill"));
    }

    protected override void AfterRoutines()
    {
        now += Engine.Time.UnscaledDeltaTime;
        if (timers.Count == 0) return;
        for (int i = timers.Count - 1; i >= 0; i--)
        {
            if (timers[i].Due > now) continue;
            due.Add(timers[i]);
            timers.RemoveAt(i);
        }
        // In the order they were asked for.
        for (int i = due.Count - 1; i >= 0; i--)
        {
            try { due[i].Done(); }
            catch (Exception e) { Log.Error($"an ad network callback failed: {e}"); }
        }
        due.Clear();
    }
}
