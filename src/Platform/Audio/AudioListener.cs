namespace Ironshore.Platform;

/// <summary>The ears of the scene (on the main camera); also the master volume and pause.</summary>
public sealed class AudioListener : Component
{
    static float volume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Holds every source where it is (the menu's mute does not use this; the pause panel may).</summary>
    public static bool Pause { get; set; }

    protected override void OnEnable() => AudioSystem.For(SceneObject.Engine).Listener = this;

    protected override void OnDisable()
    {
        AudioSystem audio = AudioSystem.For(SceneObject.Engine);
        if (audio.Listener == this) audio.Listener = null;
    }
}
