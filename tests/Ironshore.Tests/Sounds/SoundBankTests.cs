/*
 * Runs the clips of SoundBank through checks on level, length, ends and loop seams, one theory
 * case per name in Expected. Those cases share one preloaded bank through the lazy Bank field and
 * only read its samples. The remaining tests call SoundBank.Build or make a bank of their own, to
 * check repeatable synthesis, caching and unknown names.
 */
namespace Ironshore.Tests.Sounds;

/// <summary>Every clip of the bank, checked for the faults that would be heard: silence, clipping, DC, bad lengths, clicking loops.</summary>
public class SoundBankTests
{
    // Built once for all tests: the music takes a moment.
    private static readonly Lazy<SoundBank> Bank = new(() =>
    {
        // Waiting for the preload means no test meets a half-filled bank, and a failure while
        // building surfaces here as an exception.
        var bank = new SoundBank();
        bank.PreloadInBackground().Wait();
        return bank;
    });

    /// <summary>
    /// Written out by hand, so a clip added to or removed from the bank must be changed here too.
    /// Both lists are sorted before comparing, so order is free, but a missing, extra or repeated
    /// name fails.
    /// </summary>
    private static readonly string[] Expected =
    [
        "engine", "gun_machine", "gun_rotary", "gun_scatter", "gun_rocket", "gun_cannon", "rocket_flight",
        "explosion_small", "explosion_large", "splash", "reload",
        "ui_forward", "ui_back", "ui_confirm", "ui_buy", "ui_cantbuy", "ui_error", "typing",
        "helicopter_rotor", "jet_flyby", "bomber_drone", "music_menu", "music_battle",
    ];

    /// <summary>
    /// Checked in both directions: a clip listed here must have Loop set, and one not listed must
    /// have it clear.
    /// </summary>
    private static readonly string[] Loops = ["engine", "rocket_flight", "helicopter_rotor", "bomber_drone", "music_menu", "music_battle"];

    public static TheoryData<string> Names => new(Expected);

    [Fact]
    public void The_bank_holds_exactly_the_named_clips()
    {
        Assert.Equal(Expected.Order(), SoundBank.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_audible_unclipped_and_centred(string name)
    {
        var clip = Bank.Value.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(SynthBuffer.Peak(clip.Samples), 0.5f, 1.0f);
        Assert.True(SynthBuffer.Rms(clip.Samples) > 0.02, $"{name} is nearly silent");
        // A mean away from zero is a constant offset, which wastes headroom and clicks when the
        // clip starts or stops.
        Assert.InRange(SynthBuffer.Mean(clip.Samples), -0.01, 0.01);
        Assert.Equal(Loops.Contains(name), clip.Loop);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_length_suits_its_use(string name)
    {
        double seconds = Bank.Value.Get(name).Duration;
        // "typing" needs its own test because it is as short as the interface sounds but lacks
        // their prefix.
        if (name.StartsWith("ui_") || name == "typing") Assert.InRange(seconds, 0.02, 0.3);
        else if (name.StartsWith("music_")) Assert.InRange(seconds, 20, 90);
        else Assert.InRange(seconds, 0.1, 5);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_at_silence(string name)
    {
        var clip = Bank.Value.Get(name);
        // Looping clips pass here without a check, since their ends meet each other; the next
        // theory covers them.
        if (clip.Loop) return;
        Assert.True(Math.Abs(clip.Samples[0]) < 0.05f, $"{name} starts with a click");
        Assert.True(Math.Abs(clip.Samples[^1]) < 1e-3f, $"{name} stops with a click");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Loops_wrap_without_a_click(string name)
    {
        var clip = Bank.Value.Get(name);
        if (!clip.Loop) return;
        float[] s = clip.Samples;
        var jumps = new float[s.Length - 1];
        for (int i = 0; i < jumps.Length; i++) jumps[i] = Math.Abs(s[i + 1] - s[i]);
        Array.Sort(jumps);
        // The jump that about 99% of neighbouring samples stay at or below. One second at 44100 Hz
        // has 44099 jumps, so index 43658 of the sorted list is taken. Using the maximum instead
        // would let a single sharp transient excuse an audible seam.
        float typical = jumps[(int)(jumps.Length * 0.99)];

        // On looping, the last sample is followed directly by the first, a step the array of jumps
        // doesn't contain.
        float seam = Math.Abs(s[0] - s[^1]);

        Assert.True(seam <= typical, $"{name}: jump of {seam:F4} at the seam, 99% of jumps inside are below {typical:F4}");
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("gun_scatter")]
    [InlineData("explosion_large")]
    [InlineData("music_battle")]
    public void Building_twice_gives_the_same_samples(string name)
    {
        // Compares the arrays value by value, so any noise in a clip has to come out the same on
        // each build.
        Assert.Equal(SoundBank.Build(name).Samples, SoundBank.Build(name).Samples);
    }

    [Fact]
    public void The_bank_builds_each_clip_once()
    {
        var bank = new SoundBank();
        // Same compares references: a second request must return the cached object, not an equal
        // copy. Get and GetClip are checked separately because they return different objects.
        Assert.Same(bank.Get("ui_back"), bank.Get("ui_back"));
        Assert.Same(bank.GetClip("ui_back"), bank.GetClip("ui_back"));
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        Assert.Throws<KeyNotFoundException>(() => new SoundBank().Get("ui_unknown"));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Build("ui_unknown"));
    }
}
