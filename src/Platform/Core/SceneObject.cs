namespace Ironshore.Platform;

/// <summary>
/// An object in a scene: a name, one tag, an active flag, a transform and its components.
/// New objects join the engine's current scene (or the scene being built).
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> ComponentList = new();
    string tag = Untagged;
    bool activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
        : this(Engine.Current ?? throw new InvalidOperationException("no engine is running"), name, parent)
    {
    }

    public SceneObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        InstanceId = engine.NextInstanceId();
        Scene = parent?.SceneObject.Scene ?? engine.Scenes.BuildTarget;
        engine.Register(this);
        if (parent != null)
            Transform.SetParent(parent, false);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int InstanceId { get; }
    public Scene Scene { get; internal set; }
    public IReadOnlyList<Component> Components => ComponentList;

    public string Tag
    {
        get => tag;
        set
        {
            string v = string.IsNullOrEmpty(value) ? Untagged : value;
            if (v == tag) return;
            Engine.Retag(this, tag, v);
            tag = v;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, in a scene that has been switched in, and not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed || !Scene.IsActivated) return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>True once destroyed at the end of a frame; such an object is gone from every search.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy call until the end of the frame that removes it.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool IsKeptAcrossLoads => Scene.IsKeptScene;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        Engine.SyncHierarchy(this);
    }

    // --- Components -------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting <paramref name="init"/> fill its fields before it is created and enabled.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var c = new T();
        init?.Invoke(c);
        Attach(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (fields already set).</summary>
    public T Attach<T>(T component) where T : Component
    {
        if (component.SceneObject != null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.SceneObject.Name}'");
        component.SceneObject = this;
        component.Callbacks = ComponentTypeInfo.CallbacksOf(component.GetType());
        ComponentList.Add(component);
        Engine.SyncComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Components of this object and all its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Calls the method named <paramref name="method"/> on every component of this object that has one; nobody needs to.</summary>
    public void SendMessage(string method) => MessageDispatch.Send(this, method);

    public void SendMessage<TArg>(string method, TArg argument) => MessageDispatch.Send(this, method, argument);

    // --- Engine-wide operations ------------------------------------------------------------------

    public static SceneObject? Find(string name) => Engine.Current?.Find(name);
    public static SceneObject? FindWithTag(string tag) => Engine.Current?.FindWithTag(tag);
    public static void FindAllWithTag(string tag, List<SceneObject> results) => Engine.Current?.FindAllWithTag(tag, results);

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Engine.Destroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.SceneObject.Engine.DestroyComponent(component);
    }

    /// <summary>Keeps this object's whole hierarchy alive across scene loads.</summary>
    public void KeepAcrossLoads() => Engine.Keep(this);

    public static void KeepAcrossLoads(SceneObject obj) => obj.KeepAcrossLoads();

    internal void OnParentChanged()
    {
        Scene root = Transform.Root.SceneObject.Scene;
        SetSceneRecursive(root);
        Engine.SyncHierarchy(this);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.SetSceneRecursive(scene);
    }

    internal bool ActiveSelfInternal => activeSelf;

    public override string ToString() => $"'{Name}' #{InstanceId}";
}
