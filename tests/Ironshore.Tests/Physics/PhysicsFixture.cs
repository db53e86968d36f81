/*
 * Builds the simple objects that physics tests need and steps the engine for a given time.
 * NewEngine comes first, since the objects are created without naming an engine, and the caller
 * disposes what it returns.
 */
namespace Ironshore.Tests.Physics;

/// <summary>Small scenes for physics tests: a fresh engine, a floor, boxes and balls.</summary>
internal static class PhysicsFixture
{
    public static Engine NewEngine()
    {
        Log.WriteToConsole = false;
        return new Engine();
    }

    public static SceneObject Floor(float size = 200f, float y = 0f)
    {
        var floor = new SceneObject("Floor");
        // The slab is 1 thick, so its centre goes half a unit below y and its top surface lies at
        // y.
        floor.Transform.Position = new Vector3(0, y - 0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f, size));
        return floor;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        o.AddComponent<RigidBody>(b => b.Mass = mass);
        return o;
    }

    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>(c => c.Radius = radius);
        o.AddComponent<RigidBody>();
        return o;
    }

    public static void Run(Engine e, float seconds)
    {
        // Time is cut into steps of 0.02 seconds and rounded to whole ones: 0.3 seconds gives 15
        // steps.
        int frames = (int)MathF.Round(seconds * 50f);
        for (int i = 0; i < frames; i++) e.Step(0.02f);
    }
}
