/*
 * Mirrors the engine's audio sources onto raylib sounds, once per Update. Each clip is converted
 * to a raylib sound on first use and cached, and everything heard is an alias of that sound.
 * Update first brings each source's one-shots, volume, pitch, pan and play state across, then
 * drops the voices of disabled or destroyed sources. Open must succeed before any of this, and
 * Close ends it.
 */
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// Plays the audio model through raylib's audio device: one sound alias per source, a few aliases
/// per clip for one-shots. Without a device it says so once and the game runs silent.
/// </summary>
internal sealed unsafe class RaylibAudio
{
    const int ShotVoicesPerClip = 4;
    readonly Dictionary<AudioClip, Sound> clips = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly Dictionary<AudioClip, ShotVoices> shots = new();
    readonly List<AudioSource> gone = new();
    readonly (AudioClip, float)[] shotBuffer = new (AudioClip, float)[16];
    bool open;

    /// <summary>
    /// What was last told to raylib for one source; UpdateSource compares it with the source to
    /// find what changed.
    /// </summary>
    sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        public int PlayCount;
        public bool Paused;
    }

    sealed class ShotVoices
    {
        public readonly Sound[] Sounds = new Sound[ShotVoicesPerClip];
        public int Next;
    }

    public static RaylibAudio? Open(Engine engine)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("no audio device: the game runs silent");
            return null;
        }
        return new RaylibAudio { open = true };
    }

    public void Update(Engine engine)
    {
        if (!open) return;
        AudioSystem audio = AudioSystem.For(engine);
        var (ears, right) = audio.Ears;
        IReadOnlyList<AudioSource> sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++) UpdateSource(sources[i], ears, right);

        gone.Clear();
        foreach (AudioSource s in voices.Keys)
            if (!s.IsActiveAndEnabled || s.IsDestroyed) gone.Add(s);
        // Dropped after the walk, so the dictionary is not changed while its keys are being
        // enumerated.
        foreach (AudioSource s in gone) DropVoice(s);
    }

    void UpdateSource(AudioSource s, Vector3 ears, Vector3 right)
    {
        float gain = s.GainAt(ears);
        // A PanAt of -1, 0 or 1 becomes 1, 0.5 or 0.
        float pan = 0.5f - 0.5f * s.PanAt(ears, right); // raylib: 1 is left, 0 right
        int n = s.TakeOneShots(shotBuffer);
        for (int i = 0; i < n; i++) PlayShot(shotBuffer[i].Item1, gain * shotBuffer[i].Item2, pan, s.EffectivePitch);

        // One-shots are played above this line, so a source without a clip of its own can still
        // fire them.
        if (s.Clip == null) return;
        if (!voices.TryGetValue(s, out Voice? v))
        {
            if (!s.IsPlaying) return;
            v = new Voice();
            voices[s] = v;
        }
        if (v.Clip != s.Clip)
        {
            if (v.Clip != null) Raylib.UnloadSoundAlias(v.Sound);
            v.Sound = Raylib.LoadSoundAlias(ClipSound(s.Clip));
            v.Clip = s.Clip;
            // No count of zero or more equals -1, so a playing source starts its new alias below.
            v.PlayCount = -1;
        }
        Raylib.SetSoundVolume(v.Sound, gain);
        Raylib.SetSoundPitch(v.Sound, s.EffectivePitch);
        Raylib.SetSoundPan(v.Sound, pan);
        bool paused = s.IsPaused || s.IsHeld || AudioListener.Pause;
        if (!s.IsPlaying)
        {
            // raylib reports a paused sound as not playing, so the flag is checked too; otherwise
            // a paused alias would never be stopped.
            if (Raylib.IsSoundPlaying(v.Sound) || v.Paused) Raylib.StopSound(v.Sound);
            v.Paused = false;
            v.PlayCount = s.PlayCount;
            return;
        }
        // A changed count means a new start, even if the alias is still sounding. A source that
        // starts while held is played here and paused just below.
        if (v.PlayCount != s.PlayCount)
        {
            Raylib.PlaySound(v.Sound);
            v.PlayCount = s.PlayCount;
            v.Paused = false;
        }
        // raylib sounds do not loop by themselves, so the last branch replays a looping source's
        // alias once it has run out.
        if (paused && !v.Paused) { Raylib.PauseSound(v.Sound); v.Paused = true; }
        else if (!paused && v.Paused) { Raylib.ResumeSound(v.Sound); v.Paused = false; }
        else if (!paused && s.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    void PlayShot(AudioClip clip, float gain, float pan, float pitch)
    {
        if (!shots.TryGetValue(clip, out ShotVoices? sv))
        {
            sv = new ShotVoices();
            Sound baseSound = ClipSound(clip);
            for (int i = 0; i < ShotVoicesPerClip; i++) sv.Sounds[i] = Raylib.LoadSoundAlias(baseSound);
            shots[clip] = sv;
        }
        // Voices are taken in turn, 0, 1, 2, 3, 0: a fifth shot reuses the first voice even if it
        // is still sounding.
        Sound s = sv.Sounds[sv.Next];
        sv.Next = (sv.Next + 1) % ShotVoicesPerClip;
        Raylib.SetSoundVolume(s, gain);
        Raylib.SetSoundPan(s, pan);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
    }

    Sound ClipSound(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out Sound sound)) return sound;
        int n = clip.Samples.Length;
        // Allocated by raylib because UnloadWave frees it with raylib's own allocator;
        // LoadSoundFromWave has copied the samples by then.
        short* data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        // Clamped first so loud samples do not overflow a short: 2.0 gives 32767, 0.5 gives 16383,
        // -1 gives -32767.
        for (int i = 0; i < n; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clips[clip] = sound;
        return sound;
    }

    /// <summary>
    /// A source enabled again later gets a new Voice, so if it is playing its clip starts from the
    /// beginning.
    /// </summary>
    void DropVoice(AudioSource s)
    {
        if (!voices.Remove(s, out Voice? v) || v.Clip == null) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        // Aliases share their base sound's sample data, so they go before the clips, and the
        // device closes last.
        foreach (Voice v in voices.Values)
            if (v.Clip != null) Raylib.UnloadSoundAlias(v.Sound);
        foreach (ShotVoices sv in shots.Values)
            foreach (Sound s in sv.Sounds) Raylib.UnloadSoundAlias(s);
        foreach (Sound s in clips.Values) Raylib.UnloadSound(s);
        voices.Clear();
        shots.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
