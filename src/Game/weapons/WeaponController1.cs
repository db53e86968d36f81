/// <summary>A stand-alone weapon controller over <see cref="WeaponLauncher1"/> launchers.</summary>
public sealed class WeaponController1 : WeaponController<WeaponLauncher1>
{
}
