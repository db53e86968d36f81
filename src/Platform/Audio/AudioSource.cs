namespace Ironshore.Platform;

/// <summary>
/// Plays a clip at its object: play, pause, stop, loop, one-shots, volume, pitch and a 3D fall-off
/// from <see cref="MinDistance"/> (full) to <see cref="MaxDistance"/> (silent). The position in the
/// clip runs on real time, so it is the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    const int MaxPendingShots = 16;
    readonly List<(AudioClip Clip, float Volume)> pendingShots = new(MaxPendingShots);
    float volume = 1f;
    float pitch = 1f;

    public AudioClip? Clip { get; set; }
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume; }
    public float Pitch { get => pitch; set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : pitch; }
    public bool Loop { get; set; }

    /// <summary>Music follows the music volume; every other source the effects volume.</summary>
    public bool Music { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnStart { get; set; }
    /// <summary>0 plays flat (music, UI), 1 fully positional.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 2f;
    public float MaxDistance { get; set; } = 120f;
    /// <summary>
    /// A sound of the game world: it holds while the game is paused and drops in pitch and pace with a
    /// slow motion, down to <see cref="SlowestPitch"/> (slower would be an inaudible rumble). Music,
    /// the interface and things that run on real time leave this off.
    /// </summary>
    public bool FollowTimeScale { get; set; }

    public const float SlowestPitch = 0.35f;

    /// <summary>The pitch the sound plays at now: its own, times the slow motion when it follows the time scale.</summary>
    public float EffectivePitch
    {
        get
        {
            if (!FollowTimeScale) return pitch;
            float scale = SceneObject.Engine.Time.TimeScale;
            return scale >= 1f ? pitch : Math.Clamp(pitch * MathF.Max(scale, SlowestPitch), 0.05f, 4f);
        }
    }

    /// <summary>Held because the game is paused and this sound follows the time scale.</summary>
    public bool IsHeld => FollowTimeScale && SceneObject.Engine.Time.TimeScale <= 0f;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }
    /// <summary>Grows on every <see cref="Play"/>, so the host restarts its voice.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        IsPaused = false;
        Time = 0f;
        PlayCount++;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    /// <summary>Plays a clip over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || pendingShots.Count >= MaxPendingShots) return;
        pendingShots.Add((clip, Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>The host takes the one-shots asked for since the last frame.</summary>
    public int TakeOneShots(Span<(AudioClip Clip, float Volume)> into)
    {
        int n = Math.Min(into.Length, pendingShots.Count);
        for (int i = 0; i < n; i++) into[i] = pendingShots[i];
        pendingShots.Clear();
        return n;
    }

    /// <summary>Gain 0..1 heard at <paramref name="listener"/>: volume, master volume and distance fall-off.</summary>
    public float GainAt(Vector3 listener)
    {
        if (Mute) return 0f;
        float d = Vector3.Distance(Transform.Position, listener);
        float min = MathF.Max(0.01f, MinDistance), max = MathF.Max(min, MaxDistance);
        float falloff = d <= min ? 1f : d >= max ? 0f : (min / d) * (1f - (d - min) / (max - min));
        return Volume * AudioListener.Volume * (Music ? AudioListener.MusicVolume : AudioListener.EffectsVolume) * MathUtil.Lerp(1f, falloff, SpatialBlend);
    }

    /// <summary>-1 (left) .. 1 (right) as heard by a listener with this right vector.</summary>
    public float PanAt(Vector3 listener, Vector3 listenerRight)
    {
        Vector3 to = Transform.Position - listener;
        float len = to.Length();
        if (len < 1e-3f) return 0f;
        return Math.Clamp(Vector3.Dot(to / len, listenerRight), -1f, 1f) * SpatialBlend;
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || IsPaused || Clip == null || AudioListener.Pause || IsHeld) return;
        Time += dt * EffectivePitch;
        if (Time < Clip.Length) return;
        if (Loop && Clip.Length > 0f) Time %= Clip.Length;
        else Stop();
    }

    protected override void OnEnable()
    {
        AudioSystem.For(SceneObject.Engine).Add(this);
        if (PlayOnStart) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        pendingShots.Clear();
        AudioSystem.For(SceneObject.Engine).Remove(this);
    }
}
