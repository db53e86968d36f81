/// <summary>
/// The player's options, each stored in the settings store the moment it is chosen and applied at once:
/// what the engine holds (volumes, quality, the interface's scale) here; what the window holds (fullscreen,
/// vsync, frame cap) by the host, which compares <see cref="Version"/> each frame. The quality is the one
/// the main menu's slider sets (the same stored key).
/// </summary>
public static class PlayerOptions
{
    public const float DefaultMaster = 1f, DefaultMusic = 0.8f, DefaultEffects = 1f;
    public const int DefaultUiScale = 100, MinUiScale = 75, MaxUiScale = 150;
    public const float DefaultTruckFov = 60f, MinTruckFov = 50f, MaxTruckFov = 90f;

    /// <summary>The frame caps offered; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    static int version;

    /// <summary>Changes whenever an option does.</summary>
    public static int Version => version;

    public static float MasterVolume { get => Float(StoredKeys.MasterVolume, DefaultMaster); set => SetFloat(StoredKeys.MasterVolume, Math.Clamp(value, 0f, 1f)); }
    public static float MusicVolume { get => Float(StoredKeys.MusicVolume, DefaultMusic); set => SetFloat(StoredKeys.MusicVolume, Math.Clamp(value, 0f, 1f)); }
    public static float EffectsVolume { get => Float(StoredKeys.EffectsVolume, DefaultEffects); set => SetFloat(StoredKeys.EffectsVolume, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Borderless fullscreen instead of a window.</summary>
    public static bool Fullscreen { get => Int(StoredKeys.Fullscreen, 0) == 1; set => SetInt(StoredKeys.Fullscreen, value ? 1 : 0); }
    public static bool VSync { get => Int(StoredKeys.VSync, 1) == 1; set => SetInt(StoredKeys.VSync, value ? 1 : 0); }

    /// <summary>Frames a second at most (30, 60, 120), or 0 for none.</summary>
    public static int FrameCap
    {
        get => Array.IndexOf(FrameCaps, Int(StoredKeys.FrameCap, 0)) >= 0 ? Int(StoredKeys.FrameCap, 0) : 0;
        set => SetInt(StoredKeys.FrameCap, Array.IndexOf(FrameCaps, value) >= 0 ? value : 0);
    }

    /// <summary>The rendering quality, 1, 2 or 4: the menu slider's low, medium and high.</summary>
    public static int Quality
    {
        get
        {
            float stored = StoredSettings.GetFloat(StoredKeys.Quality);
            return stored >= 1f ? 4 : stored >= 0.5f ? 2 : 1;
        }
        set
        {
            int level = value >= 4 ? 4 : value >= 2 ? 2 : 1;
            StoredSettings.SetFloat(StoredKeys.Quality, level == 4 ? 1f : level == 2 ? 0.5f : 0f);
            QualitySettings.SetLevel(level);
            version++;
        }
    }

    /// <summary>The interface's size in per cent of its designed size, 75 to 150.</summary>
    public static int UiScale { get => Math.Clamp(Int(StoredKeys.UiScale, DefaultUiScale), MinUiScale, MaxUiScale); set => SetInt(StoredKeys.UiScale, Math.Clamp(value, MinUiScale, MaxUiScale)); }

    public static bool PauseOnFocusLoss { get => Int(StoredKeys.PauseOnFocusLoss, 1) == 1; set => SetInt(StoredKeys.PauseOnFocusLoss, value ? 1 : 0); }

    public static TouchControlsMode TouchControls
    {
        get => Int(StoredKeys.TouchControls, 0) is var m && m >= 0 && m <= (int)TouchControlsMode.Off ? (TouchControlsMode)m : TouchControlsMode.Auto;
        set => SetInt(StoredKeys.TouchControls, (int)value);
    }

    /// <summary>The truck camera's vertical field of view in degrees, 50 to 90.</summary>
    public static float TruckFov { get => Math.Clamp(Float(StoredKeys.TruckFov, DefaultTruckFov), MinTruckFov, MaxTruckFov); set => SetFloat(StoredKeys.TruckFov, Math.Clamp(value, MinTruckFov, MaxTruckFov)); }

    /// <summary>The window's last size and place (kept by the host when it changes, used at the next start).</summary>
    public static (int Width, int Height, int X, int Y)? WindowPlace
    {
        get => StoredSettings.HasKey(StoredKeys.WindowWidth)
            ? (Int(StoredKeys.WindowWidth, 1280), Int(StoredKeys.WindowHeight, 720), Int(StoredKeys.WindowX, 0), Int(StoredKeys.WindowY, 0))
            : null;
        set
        {
            if (value is not { } p) return;
            StoredSettings.SetInt(StoredKeys.WindowWidth, p.Width);
            StoredSettings.SetInt(StoredKeys.WindowHeight, p.Height);
            StoredSettings.SetInt(StoredKeys.WindowX, p.X);
            StoredSettings.SetInt(StoredKeys.WindowY, p.Y);
        }
    }

    /// <summary>Puts what the engine holds in line with the stored options (at start and after every change).</summary>
    public static void ApplyToEngine()
    {
        AudioListener.Volume = MasterVolume;
        AudioListener.MusicVolume = MusicVolume;
        AudioListener.EffectsVolume = EffectsVolume;
        UiSystem.UserScale = UiScale / 100f;
    }

    /// <summary>Every option back to its default (the key bindings too); the quality is the menu's, left as it is.</summary>
    public static void ResetToDefaults()
    {
        foreach (string key in (ReadOnlySpan<string>)[StoredKeys.MasterVolume, StoredKeys.MusicVolume, StoredKeys.EffectsVolume,
            StoredKeys.Fullscreen, StoredKeys.VSync, StoredKeys.FrameCap, StoredKeys.UiScale, StoredKeys.PauseOnFocusLoss,
            StoredKeys.TouchControls, StoredKeys.TruckFov])
            StoredSettings.DeleteKey(key);
        KeyBindings.ResetToDefaults();
        Changed();
    }

    static float Float(string key, float fallback) => StoredSettings.HasKey(key) && float.IsFinite(StoredSettings.GetFloat(key)) ? StoredSettings.GetFloat(key) : fallback;

    static int Int(string key, int fallback) => StoredSettings.HasKey(key) ? StoredSettings.GetInt(key) : fallback;

    static void SetFloat(string key, float value)
    {
        StoredSettings.SetFloat(key, value);
        Changed();
    }

    static void SetInt(string key, int value)
    {
        StoredSettings.SetInt(key, value);
        Changed();
    }

    static void Changed()
    {
        version++;
        ApplyToEngine();
    }
}
