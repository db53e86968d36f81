/// <summary>
/// Registers the guns' templates: "Gun0".."Gun4", their rounds "Projectile0".."Projectile4", flashes
/// "MuzzleFlash0".."MuzzleFlash4", impacts "Impact0".."Impact4" and the spent "Shell".
/// </summary>
public static class WeaponTemplates
{
    public static void Register(Engine engine)
    {
        for (int i = 0; i < GunModel.Count; i++)
        {
            int gun = i;
            Add(engine, $"Gun{gun}", () => GunModel.Build(gun));
            Add(engine, $"Projectile{gun}", () => ProjectileTemplate.Build(gun));
            Add(engine, $"MuzzleFlash{gun}", () => MuzzleFlashTemplate.Build(gun));
            Add(engine, $"Impact{gun}", () => ImpactTemplate.Build(gun));
        }
        Add(engine, "Shell", ShellTemplate.Build);
    }

    static void Add(Engine engine, string name, Func<SceneObject> build)
    {
        if (!engine.Templates.Has(name)) engine.Templates.Register(name, _ => build());
    }
}
