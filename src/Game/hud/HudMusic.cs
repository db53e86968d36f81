/// <summary>
/// Gives the HUD's two music sources the bank's menu and battle loops. The loops take a while to
/// make, so they are built off the main thread and handed over once ready; the level plays on
/// silent meanwhile. The menu loop then starts only if the level already asked for it (its set-up):
/// never behind the intro.
/// </summary>
public sealed class HudMusic : Component
{
    public SoundBank? Bank;
    public MenuControls? Hud;

    /// <summary>Makes the loops; tests hand in a task of their own to decide when they are ready.</summary>
    public Func<SoundBank, Task> Preload = bank => bank.PreloadMusicInBackground();

    Task? building;

    public bool IsReady { get; private set; }

    protected override void OnStart()
    {
        if (Bank == null || Hud == null)
        {
            Enabled = false;
            return;
        }
        building = Preload(Bank);
    }

    protected override void OnUpdate()
    {
        if (building == null || !building.IsCompleted) return;
        Enabled = false;
        if (building.IsFaulted)
        {
            Log.Error($"the level music could not be made: {building.Exception?.GetBaseException().Message}");
            return;
        }
        Hand(Bank!, Hud!);
        IsReady = true;
    }

    static void Hand(SoundBank bank, MenuControls hud)
    {
        if (hud.MenuMusic != null) SoundClips.Assign(hud.MenuMusic, bank, SoundNames.MusicMenu);
        if (hud.BattleMusic != null) SoundClips.Assign(hud.BattleMusic, bank, SoundNames.MusicBattle);
        // A battle or a set-up that began before the loops were ready still gets its music.
        AudioSource? now = StaticVariables.BattleMode ? hud.BattleMusic : hud.MenuMusicWanted ? hud.MenuMusic : null;
        now?.Play();
    }
}
