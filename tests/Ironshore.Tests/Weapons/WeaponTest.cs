using Ironshore.Tests.Core;

namespace Ironshore.Tests.Weapons;

/// <summary>A scene with a pool, a target finder and a plain round template, for the weapon components.</summary>
public abstract class WeaponTest : EngineTest
{
    protected readonly SpawnPool Pool;
    protected readonly TargetFinder Finder;
    protected readonly Template RoundTemplate;

    protected WeaponTest()
    {
        StaticVariables.ResetAll();
        Pool = new SceneObject("pool").AddComponent<SpawnPool>();
        Finder = new SceneObject("finder").AddComponent<TargetFinder>();
        // In play some weapon has long asked for the enemies; here the first frame makes the list.
        Finder.FindTargets(Tags.Enemy);
        RoundTemplate = Engine.Templates.Register("Round", _ =>
        {
            var o = new SceneObject("Round") { Tag = "Bullet" };
            o.AddComponent<ProjectileDamage>(p => { p.Speed = 0f; p.LifeTime = 0.5f; });
            return o;
        });
    }

    protected GunLauncher Gun(Vector3 at, Action<GunLauncher>? init = null)
    {
        var o = new SceneObject("gun");
        o.Transform.Position = at;
        return o.AddComponent<GunLauncher>(l =>
        {
            l.OnActive = true;
            l.Missile = RoundTemplate;
            init?.Invoke(l);
        });
    }

    protected static SceneObject Enemy(Vector3 at, string tag = Tags.Enemy, string name = "enemy")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        return o;
    }

    protected static Quaternion Facing(Vector3 direction) => MathUtil.LookRotation(direction, Vector3.UnitY);

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }
}
