namespace Ironshore.Platform;

/// <summary>Templates by name: the game's resources.</summary>
public sealed class TemplateLibrary
{
    readonly Engine engine;
    readonly Dictionary<string, Template> byName = new();
    SceneObject? holder;

    internal TemplateLibrary(Engine engine) => this.engine = engine;

    public int Count => byName.Count;

    public Template Register(Template template)
    {
        byName[template.Name] = template;
        return template;
    }

    public Template Register(string name, Func<Engine, SceneObject> build) => Register(new Template(name, build));

    /// <summary>The template of that name, or null (with a warning) when there is none.</summary>
    public Template? Find(string name)
    {
        if (byName.TryGetValue(name, out var t)) return t;
        Log.Warning($"there is no template named '{name}'");
        return null;
    }

    public bool Has(string name) => byName.ContainsKey(name);

    public IEnumerable<Template> All => byName.Values;

    /// <summary>An inactive object kept across loads that holds the templates' dormant copies.</summary>
    internal SceneObject DormantHolder
    {
        get
        {
            if (holder is { IsDestroyed: false }) return holder;
            holder = new SceneObject(engine, "[template copies]");
            holder.SetActive(false);
            holder.KeepAcrossLoads();
            return holder;
        }
    }
}
