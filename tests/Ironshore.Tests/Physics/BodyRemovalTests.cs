/*
 * Removes moving bodies from a running physics world, first by destroying one object and then by
 * loading an empty scene over the rest, and collects error messages from the static log to show
 * that neither way causes one.
 */
namespace Ironshore.Tests.Physics;

public class BodyRemovalTests
{
    [Fact]
    public void Destroying_a_moving_body_and_unloading_its_scene_log_no_error()
    {
        using Engine e = PhysicsFixture.NewEngine();
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.Written += OnLog;
        try
        {
            PhysicsFixture.Floor();
            SceneObject falling = PhysicsFixture.Box("falling", new Vector3(0, 5, 0), Vector3.One);
            PhysicsFixture.Box("other", new Vector3(3, 5, 0), Vector3.One);
            PhysicsFixture.Run(e, 0.3f);
            SceneObject.Destroy(falling);
            // Stepping on after the removal lets physics run without the body, where a leftover
            // reference would show.
            PhysicsFixture.Run(e, 0.1f);
            e.Scenes.Register(0, "empty", _ => Array.Empty<float>());
            // The second box and the floor are still in the world here, so the scene change has
            // bodies to take out.
            e.Scenes.LoadScene(0);
            PhysicsFixture.Run(e, 0.1f);
        }
        finally
        {
            Log.Written -= OnLog;
        }
        Assert.Empty(errors);
    }
}
