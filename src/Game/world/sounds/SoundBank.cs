using System.Collections.Concurrent;

/// <summary>
/// Every clip of the game by name, built on first request and kept. Effects are cheap; the two
/// music loops take most of the time, so <see cref="PreloadMusicInBackground"/> starts them early.
/// Safe to use from several threads: each clip is built once.
/// </summary>
public sealed class SoundBank
{
    private static readonly Dictionary<string, Func<SoundData>> Builders = new()
    {
        [SoundNames.Engine] = EngineSound.Build,
        [SoundNames.GunMachine] = GunSounds.MachineGun,
        [SoundNames.GunRotary] = GunSounds.RotaryGun,
        [SoundNames.GunScatter] = GunSounds.ScatterCannon,
        [SoundNames.GunRocket] = GunSounds.RocketLaunch,
        [SoundNames.GunCannon] = GunSounds.HeavyCannon,
        [SoundNames.RocketFlight] = FlightSounds.RocketFlight,
        [SoundNames.ExplosionSmall] = ExplosionSounds.Small,
        [SoundNames.ExplosionLarge] = ExplosionSounds.Large,
        [SoundNames.Splash] = ImpactSounds.Splash,
        [SoundNames.Reload] = ImpactSounds.Reload,
        [SoundNames.UiForward] = UiSounds.Forward,
        [SoundNames.UiBack] = UiSounds.Back,
        [SoundNames.UiConfirm] = UiSounds.Confirm,
        [SoundNames.UiBuy] = UiSounds.Buy,
        [SoundNames.UiCantBuy] = UiSounds.CantBuy,
        [SoundNames.UiError] = UiSounds.Error,
        [SoundNames.Typing] = UiSounds.Typing,
        [SoundNames.HelicopterRotor] = FlightSounds.HelicopterRotor,
        [SoundNames.JetFlyby] = FlightSounds.JetFlyby,
        [SoundNames.BomberDrone] = FlightSounds.BomberDrone,
        [SoundNames.MusicMenu] = MenuTheme.Build,
        [SoundNames.MusicBattle] = BattleTheme.Build,
    };

    private readonly ConcurrentDictionary<string, Lazy<SoundData>> clips = new();
    private readonly ConcurrentDictionary<string, AudioClip> audioClips = new();

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    public static IReadOnlyList<string> MusicNames { get; } = [SoundNames.MusicMenu, SoundNames.MusicBattle];

    /// <summary>Builds a fresh clip, bypassing any bank; the same name always gives the same samples.</summary>
    public static SoundData Build(string name) =>
        Builders.TryGetValue(name, out var build) ? build() : throw new KeyNotFoundException($"No sound named \"{name}\".");

    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>The clip, built now if no one asked for it before.</summary>
    public SoundData Get(string name)
    {
        if (!Exists(name)) throw new KeyNotFoundException($"No sound named \"{name}\".");
        return clips.GetOrAdd(name, n => new Lazy<SoundData>(() => Build(n))).Value;
    }

    /// <summary>The clip for the audio system; one instance per name, so a player can cache what it uploads.</summary>
    public AudioClip GetClip(string name) => audioClips.GetOrAdd(name, n => Get(n).ToAudioClip());

    /// <summary>Builds the given clips (all when none are named) on this thread.</summary>
    public void Preload(IEnumerable<string>? names = null)
    {
        foreach (string name in names ?? Names) Get(name);
    }

    /// <summary>Waits for every clip asked for and not yet made (a background build under way), building any not begun on this thread.</summary>
    public void Settle()
    {
        foreach (Lazy<SoundData> clip in clips.Values)
            if (!clip.IsValueCreated) _ = clip.Value;
    }

    /// <summary>Builds the music on worker threads, so a scene can start while it is made.</summary>
    public Task PreloadMusicInBackground() => PreloadInBackground(MusicNames);

    /// <summary>
    /// Builds the given clips (all when none are named) on worker threads, the slow music first.
    /// A <see cref="Get"/> meanwhile waits for its clip only.
    /// </summary>
    public Task PreloadInBackground(IEnumerable<string>? names = null)
    {
        var ordered = (names ?? Names).OrderBy(name => MusicNames.Contains(name) ? 0 : 1).ToList();
        #pragma warning disable RS0030 // clips are pure sample data, built once each; nothing here touches the engine
        return Task.WhenAll(ordered.Select(name => Task.Run(() => Get(name))));
        #pragma warning restore RS0030
    }
}
