/*
 * Plays a small world of random walkers for 600 frames per seed and compares the final positions
 * of all objects, in order.
 */
namespace Ironshore.Tests.Core;

public class DeterminismTests
{
    sealed class Wanderer : Component
    {
        protected override void OnPhysicsStep()
        {
            Transform.Position += new Vector3(GameRandom.Range(-1f, 1f), 0, GameRandom.Range(-1f, 1f)) * Time.DeltaTime;
            // About one draw in a hundred adds another walker that draws too, so runs that part
            // early can differ in object count as well as in position.
            if (GameRandom.Range(0, 100) == 0)
                new SceneObject("spawn").AddComponent<Wanderer>();
        }
    }

    static List<Vector3> Run(int seed)
    {
        using var state = new ProcessState();
        using var engine = new Engine(seed);
        for (int i = 0; i < 5; i++) new SceneObject($"w{i}").AddComponent<Wanderer>();
        HeadlessHost.Run(engine, 600);
        return engine.AllObjects.Select(o => o.Transform.Position).ToList();
    }

    [Fact]
    public void The_same_seed_replays_the_same_run_and_another_seed_does_not()
    {
        List<Vector3> a = Run(42), b = Run(42), c = Run(43);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
