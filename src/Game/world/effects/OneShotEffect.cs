/// <summary>
/// Plays every particle system of a one-shot effect each time the effect is switched on, and when the
/// last particle has gone either switches it off (for the pool to use again) or destroys it.
/// </summary>
public sealed class OneShotEffect : Component
{
    readonly List<ParticleSystem> systems = new();
    float age;

    /// <summary>Destroy when done; the pool clears this to keep its copies.</summary>
    public bool DestroyWhenDone = true;

    /// <summary>The longest the effect may run, whatever its particles do.</summary>
    public float MaxSeconds = 6f;

    public bool IsDone { get; private set; }

    protected override void OnCreate() => SceneObject.GetComponentsInChildren(systems, includeInactive: true);

    protected override void OnEnable()
    {
        age = 0f;
        IsDone = false;
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Clear();
            systems[i].Play();
        }
    }

    protected override void OnUpdate()
    {
        age += SceneObject.Engine.Time.DeltaTime;
        if (age < 0.05f) return;
        bool alive = false;
        for (int i = 0; i < systems.Count && !alive; i++)
            alive = systems[i].IsPlaying || systems[i].ParticleCount > 0;
        if (alive && age < MaxSeconds) return;
        IsDone = true;
        if (DestroyWhenDone) SceneObject.Destroy(SceneObject);
        else SceneObject.SetActive(false);
    }
}
