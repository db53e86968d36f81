namespace Ironshore.Platform;

/// <summary>The audio model: the live sources and the listener; advances playback on real time each frame.</summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> sources = new();

    public static AudioSystem For(Engine engine) => engine.GetSystem<AudioSystem>() ?? engine.AddSystem(new AudioSystem());

    public IReadOnlyList<AudioSource> Sources => sources;
    public AudioListener? Listener { get; internal set; }

    /// <summary>Where sounds are heard from: the listener, else the main camera, else the origin.</summary>
    public (Vector3 Position, Vector3 Right) Ears
    {
        get
        {
            Transform? t = Listener?.Transform ?? Camera.Main?.Transform;
            return t == null ? (Vector3.Zero, Vector3.UnitX) : (t.Position, t.Right);
        }
    }

    internal void Add(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Remove(AudioSource s) => sources.Remove(s);

    protected override void EndOfFrame()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
    }
}
