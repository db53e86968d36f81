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

    static float music = 1f, effects = 1f;

    /// <summary>Volume of the sources marked <see cref="AudioSource.Music"/>, 0..1, under the master volume.</summary>
    public static float MusicVolume
    {
        get => music;
        set => music = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : music;
    }

    /// <summary>Volume of every other source, 0..1, under the master volume.</summary>
    public static float EffectsVolume
    {
        get => effects;
        set => effects = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : effects;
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
