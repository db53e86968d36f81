/// <summary>
/// Puts more onto a registered template: the new template builds the old one and then runs a wiring
/// step on the copy. Wrapping a template that is already a wrap of this kind changes nothing, so a
/// scene built twice does not wire its copies twice.
/// </summary>
public static class TemplateWrap
{
    static readonly HashSet<Template> Wraps = new();

    /// <summary>Wraps the template <paramref name="name"/>; false (with a warning) when there is none.</summary>
    public static bool Wrap(Engine engine, string name, Action<SceneObject> wire)
    {
        Template? inner = engine.Templates.Find(name);
        if (inner == null) return false;
        lock (Wraps)
        {
            if (Wraps.Contains(inner)) return true;
            var outer = new Template(name, _ =>
            {
                SceneObject copy = inner.Instantiate(Vector3.Zero, Quaternion.Identity);
                wire(copy);
                return copy;
            });
            Wraps.Add(outer);
            engine.Templates.Register(outer);
        }
        return true;
    }

    /// <summary>Registers <paramref name="name"/> once; a second call keeps the first.</summary>
    public static Template Add(Engine engine, string name, Func<SceneObject> build) =>
        engine.Templates.Has(name) ? engine.Templates.Find(name)! : engine.Templates.Register(name, _ => build());
}
