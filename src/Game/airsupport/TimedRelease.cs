/// <summary>
/// Ordnance let go one by one on real time from the moment the carrier's show starts (each time it is
/// enabled); what a release does and when each is due is the rack's own.
/// </summary>
public abstract class TimedRelease : Component
{
    float clock;
    int next;

    /// <summary>How many releases the show has.</summary>
    protected abstract int Releases { get; }

    /// <summary>Real seconds after the start at which release <paramref name="i"/> is due.</summary>
    protected abstract float DueAt(int i);

    protected abstract void Release(int i);

    /// <summary>Puts what the last show let go back on the carrier (the hangar's aircraft fly again).</summary>
    protected virtual void Rearm() { }

    protected override void OnEnable()
    {
        clock = 0f;
        next = 0;
        Rearm();
    }

    protected override void OnUpdate()
    {
        clock += SceneObject.Engine.Time.UnscaledDeltaTime;
        while (next < Releases && clock >= DueAt(next)) Release(next++);
    }
}
