namespace Ironshore.Platform;

/// <summary>
/// A named builder of an object hierarchy with its references wired. Copies are made at a pose or
/// under a parent; what a template carries can be asked without making a live copy.
/// </summary>
public sealed class Template
{
    readonly Func<Engine, SceneObject> build;
    SceneObject? prototype;

    public Template(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Engine engine = Engine.Current!;
        engine.SuspendActivation();
        try
        {
            SceneObject root = Build(engine);
            if (parent != null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            engine.ResumeActivation();
        }
    }

    public SceneObject Instantiate(Vector3 position) => Instantiate(position, Quaternion.Identity);

    /// <summary>A copy placed at its template pose under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        Engine engine = Engine.Current!;
        engine.SuspendActivation();
        try
        {
            SceneObject root = Build(engine);
            root.Transform.SetParent(parent, false);
            return root;
        }
        finally
        {
            engine.ResumeActivation();
        }
    }

    /// <summary>The component of type T on the template's root, read from a dormant copy that never plays.</summary>
    public T? Peek<T>() where T : class => Prototype().GetComponent<T>();

    public bool Carries<T>() where T : class => Peek<T>() != null;

    /// <summary>Every component of type T in the template's hierarchy, read from the dormant copy (made now if need be).</summary>
    public void PeekAll<T>(List<T> results) where T : class => Prototype().GetComponentsInChildren(results, includeInactive: true);

    SceneObject Prototype()
    {
        if (prototype is { IsDestroyed: false }) return prototype;
        Engine engine = Engine.Current!;
        SceneObject holder = engine.Templates.DormantHolder;
        engine.SuspendActivation();
        try
        {
            prototype = Build(engine);
            prototype.Transform.SetParent(holder.Transform, false);
        }
        finally
        {
            engine.ResumeActivation();
        }
        return prototype;
    }

    SceneObject Build(Engine engine)
    {
        SceneObject root = build(engine);
        if (root.Name == "Object") root.Name = Name;
        return root;
    }

    public override string ToString() => $"template '{Name}'";
}
