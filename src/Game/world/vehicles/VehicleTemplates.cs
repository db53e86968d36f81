/// <summary>
/// Registers the trucks ("Truck0".."Truck3") and, through <see cref="WeaponTemplates"/>, the guns, rounds,
/// muzzle flashes, shell case and impacts. Calling it again changes nothing.
/// </summary>
public static class VehicleTemplates
{
    public const int TruckCount = 4;

    static SoundBank? sounds;

    /// <summary>The bank the templates take their clips from; shared, so each clip is made once.</summary>
    public static SoundBank Sounds
    {
        get => sounds ??= new SoundBank();
        set => sounds = value;
    }

    public static void Register(Engine engine)
    {
        for (int i = 0; i < TruckCount; i++)
        {
            int index = i;
            if (!engine.Templates.Has($"Truck{index}"))
                engine.Templates.Register($"Truck{index}", _ => TruckTemplate.Build(index, Sounds));
        }
        WeaponTemplates.Register(engine);
    }
}
