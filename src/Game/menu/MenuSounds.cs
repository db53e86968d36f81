/// <summary>
/// Gives the menu's sources their clips: the button sounds at once, the music loop once it has been made
/// off the main thread (the menu is silent until then). The battle loop is made meanwhile, for the level.
/// </summary>
public sealed class MenuSounds : Component
{
    public SoundBank? Bank;
    public MainMenu? Menu;

    Task? building;

    protected override void OnStart()
    {
        if (Bank == null || Menu == null)
        {
            Enabled = false;
            return;
        }
        Assign(Menu.ButttonClick, SoundNames.UiForward);
        Assign(Menu.ButttonClickBack, SoundNames.UiBack);
        Assign(Menu.ButttonClick2, SoundNames.UiForward);
        Assign(Menu.ConfrimClick, SoundNames.UiConfirm);
        Assign(Menu.BuyClick, SoundNames.UiBuy);
        Assign(Menu.CantBuyClick, SoundNames.UiCantBuy);
        Assign(Menu.ErrorClick, SoundNames.UiError);
        building = Bank.PreloadInBackground([SoundNames.MusicMenu]);
        // The level's loop too, while the player looks round the menu: made in play, it filled the young generation.
        _ = Bank.PreloadInBackground([SoundNames.MusicBattle]);
    }

    void Assign(AudioSource? source, string name)
    {
        if (source != null) SoundClips.Assign(source, Bank!, name);
    }

    protected override void OnUpdate()
    {
        if (building == null || !building.IsCompleted) return;
        Enabled = false;
        if (building.IsFaulted)
        {
            Log.Error($"the menu music could not be made: {building.Exception?.GetBaseException().Message}");
            return;
        }
        if (Menu?.MainMusic == null) return;
        SoundClips.Assign(Menu.MainMusic, Bank!, SoundNames.MusicMenu);
        Menu.MainMusic.Play();
    }
}
