namespace Ironshore.Tests.Island;

/// <summary>
/// The gameplay scene loaded once, headless, for level 0 with truck 0, then run for one second of
/// physics so the truck has settled.
/// </summary>
public sealed class GameplaySceneFixture : IDisposable
{
    public readonly Engine Engine;
    public readonly IslandSceneRefs Refs;
    public readonly Vector3 TruckAfterOneSecond;
    public readonly Vector3 TruckVelocityAfterOneSecond;
    readonly Ironshore.Tests.Core.ProcessState state = new();

    public GameplaySceneFixture()
    {
        StaticVariables.TruckNo = 0;
        DevStart.Prepare(free: false, level: 0);
        // Straight into play at the level's spawn, as after a revive: these tests are about the island, not the intro.
        StaticVariables.Respawn = true;
        Engine = new Engine(seed: 1);
        GameScenes.RegisterAll(Engine);
        Engine.Scenes.LoadScene(GameScenes.Gameplay);
        Engine.Step(1f / 60f);
        Refs = Engine.FindFirst<IslandSceneRefs>() ?? throw new InvalidOperationException("the gameplay scene has no IslandSceneRefs");
        for (int i = 0; i < 60; i++) Engine.Step(1f / 60f);
        SceneObject truck = SceneObject.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("no truck tagged Player");
        TruckAfterOneSecond = truck.Transform.Position;
        TruckVelocityAfterOneSecond = truck.GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero;
    }

    public void Dispose()
    {
        Engine.Dispose();
        state.Dispose();
    }
}
