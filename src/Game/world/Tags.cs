/// <summary>
/// The tags the game's scene objects carry. The engine's own are <see cref="SceneObject.Untagged"/>
/// and <see cref="Camera.MainCameraTag"/>.
/// </summary>
public static class Tags
{
    /// <summary>The truck's body.</summary>
    public const string Player = "Player";
    /// <summary>The truck's shield; the game has always spelt this tag so.</summary>
    public const string Shield = "Sheild";
    /// <summary>Enemy aim points; the weapon kit aims at this tag unless told otherwise.</summary>
    public const string Enemy = WeaponUnit.DefaultTargetTag;
    /// <summary>The player's rounds and missiles.</summary>
    public const string Projectile = "Projectile";
    public const string Water = "Water";
    public const string Gate = "Gate";
    public const string CheckPoint = "CheckPoint";
    /// <summary>The one object kept across scene loads.</summary>
    public const string Static = "Static";

    // The satellite view of the air strike: its camera, its target points and the stars it drops.
    public const string CSCam = "CSCam";
    public const string TPoint = "TPoint";
    public const string StarPos = "StarPos";
}
