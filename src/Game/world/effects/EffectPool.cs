/// <summary>
/// Keeps finished one-shot effects to play them again instead of building new ones: an explosion
/// every few seconds costs no allocations once the pool is warm. Copies live in the current scene and
/// are forgotten when it unloads.
/// </summary>
public sealed class EffectPool : EngineSystem
{
    readonly Dictionary<string, List<OneShotEffect>> byName = new();

    public static EffectPool Of(Engine engine) => engine.GetSystem<EffectPool>() ?? engine.AddSystem(new EffectPool());

    /// <summary>Plays the effect <paramref name="name"/> at a pose; null (with a warning) when there is no such template.</summary>
    public SceneObject? Play(string name, Vector3 position, Quaternion rotation)
    {
        if (!byName.TryGetValue(name, out List<OneShotEffect>? copies))
        {
            copies = new List<OneShotEffect>();
            byName[name] = copies;
        }
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            OneShotEffect e = copies[i];
            if (e.IsDestroyed) { copies.RemoveAt(i); continue; }
            if (e.SceneObject.ActiveSelf) continue;
            e.Transform.SetPositionAndRotation(position, rotation);
            e.SceneObject.SetActive(true);
            return e.SceneObject;
        }
        Template? template = Engine.Templates.Find(name);
        if (template == null) return null;
        return Make(template, copies, position, rotation);
    }

    SceneObject Make(Template template, List<OneShotEffect> copies, Vector3 position, Quaternion rotation)
    {
        SceneObject made = template.Instantiate(position, rotation);
        OneShotEffect? effect = made.GetComponent<OneShotEffect>();
        if (effect == null)
        {
            Log.Warning($"effect '{template.Name}' does not end by itself; it is played without pooling");
            return made;
        }
        effect.DestroyWhenDone = false;
        copies.Add(effect);
        return made;
    }

    /// <summary>Makes copies of the effect, switched off, until <paramref name="count"/> are kept: done in a load, so play makes none.</summary>
    public void Prewarm(string name, int count)
    {
        Template? template = Engine.Templates.Find(name);
        if (template == null || !template.Carries<OneShotEffect>()) return;
        if (!byName.TryGetValue(name, out List<OneShotEffect>? copies)) byName[name] = copies = new List<OneShotEffect>(count);
        while (copies.Count < count) Make(template, copies, Vector3.Zero, Quaternion.Identity).SetActive(false);
    }

    protected override void SceneUnloaded(Scene scene) => byName.Clear();
}
