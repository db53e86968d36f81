using Ironshore.Tests.Core;

namespace Ironshore.Tests.Checkpoints;

/// <summary>
/// A spawner with one turret spot per zone (spots "C", "MI", "I") and one turret a wave, so the
/// spots that got a child tell which waves started; plus a kinematic body to drive through volumes.
/// </summary>
public abstract class ZoneFixture : EngineTest
{
    protected readonly AISpawn Spawner;
    protected readonly AISpawnControls Controls;

    protected ZoneFixture()
    {
        StaticVariables.ResetAll();
        Time.TimeScale = 1f;
        new SceneObject("events").AddComponent<GameEvents>();
        Controls = new SceneObject("controls").AddComponent<AISpawnControls>();
        Template turret = Engine.Templates.Register("Turret", _ => new SceneObject("Turret") { Tag = Tags.Enemy });
        Spawner = new SceneObject("spawner").AddComponent<AISpawn>(s =>
        {
            s.Turrets = new[] { turret };
            s.TurretsSpawnSpotsC = new List<SceneObject> { new("C") };
            s.TurretsSpawnSpotsMI = new List<SceneObject> { new("MI") };
            s.TurretsSpawnSpotsI = new List<SceneObject> { new("I") };
        });
        StaticVariables.AITurretNum = 1;
    }

    /// <summary>The zones whose wave spawned, in spawn order, e.g. "C I".</summary>
    protected string Waves => string.Join(" ", Spawner.Enemies.Select(e => e.Transform.Parent!.Name));

    protected static BoxCollider Volume(string name, Vector3 at, bool trigger = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4, 4, 4); c.IsTrigger = trigger; });
    }

    protected static SceneObject Body(string tag, Vector3 at)
    {
        var o = new SceneObject("Body") { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        o.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        return o;
    }

    /// <summary>Drives a new body tagged <paramref name="tag"/> along x from -10 to +10 on lane z, then removes it.</summary>
    protected void Drive(string tag, float z = 0f)
    {
        SceneObject body = Body(tag, new Vector3(-10, 0, z));
        for (int i = 0; i <= 100; i++)
        {
            body.Transform.Position = new Vector3(-10 + i * 0.2f, 0, z);
            Engine.Step(0.02f);
        }
        SceneObject.Destroy(body);
        Engine.Step(0.02f);
    }

    /// <summary>Runs frames until <paramref name="n"/> more physics steps have been taken.</summary>
    protected void PhysicsSteps(int n)
    {
        long until = Engine.Time.PhysicsStepCount + n;
        while (Engine.Time.PhysicsStepCount < until) Engine.Step(0.02f);
    }

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }
}
