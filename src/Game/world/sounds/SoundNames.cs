/// <summary>The names of the clips in <see cref="SoundBank"/>.</summary>
public static class SoundNames
{
    /// <summary>
    /// These values are the keys of the builder table in SoundBank, so a new name needs an entry
    /// there too, or Get throws KeyNotFoundException. Keep each value distinct: the table is filled
    /// by index, so a repeated key would silently replace the earlier builder.
    /// </summary>
    public const string Engine = "engine";
    public const string GunMachine = "gun_machine";
    public const string GunRotary = "gun_rotary";
    public const string GunScatter = "gun_scatter";
    public const string GunRocket = "gun_rocket";
    public const string GunCannon = "gun_cannon";
    public const string RocketFlight = "rocket_flight";
    public const string ExplosionSmall = "explosion_small";
    public const string ExplosionLarge = "explosion_large";
    public const string Splash = "splash";
    public const string Reload = "reload";
    public const string UiForward = "ui_forward";
    public const string UiBack = "ui_back";
    public const string UiConfirm = "ui_confirm";
    public const string UiBuy = "ui_buy";
    public const string UiCantBuy = "ui_cantbuy";
    public const string UiError = "ui_error";
    public const string Typing = "typing";
    public const string HelicopterRotor = "helicopter_rotor";
    public const string JetFlyby = "jet_flyby";
    public const string BomberDrone = "bomber_drone";
    /// <summary>
    /// Both music names are also listed in SoundBank.MusicNames, which puts them first in a
    /// background preload.
    /// </summary>
    public const string MusicMenu = "music_menu";
    public const string MusicBattle = "music_battle";
}
