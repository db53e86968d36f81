namespace Ironshore.Tests.Vehicles;

/// <summary>Trucks from the templates on a wide flat floor, stepped at the physics rate.</summary>
internal static class VehicleFixture
{
    /// <summary>A fresh engine with the truck templates; the test's <see cref="Ironshore.Tests.Core.ProcessState"/> quiets the log.</summary>
    public static Engine NewEngine()
    {
        var engine = new Engine(seed: 3);
        VehicleTemplates.Register(engine);
        return engine;
    }

    public static SceneObject Floor(float size = 1200f)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f, size));
        return floor;
    }

    /// <summary>A truck copy standing just above the floor at <paramref name="at"/>.</summary>
    public static SceneObject Truck(Engine engine, int index, Vector3 at)
    {
        float lift = TruckDesigns.For(index).RootHeight + 0.1f;
        return engine.Templates.Find($"Truck{index}")!.Instantiate(at + new Vector3(0, lift, 0), Quaternion.Identity);
    }

    public static void Run(Engine engine, float seconds, Action? eachStep = null)
    {
        int steps = (int)MathF.Round(seconds * 50f);
        for (int i = 0; i < steps; i++)
        {
            engine.Step(0.02f);
            eachStep?.Invoke();
        }
    }

    /// <summary>Triangles drawn by the active renderers under <paramref name="root"/>.</summary>
    public static int Triangles(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return renderers.Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null).Sum(r => r.Mesh!.TriangleCount);
    }
}
