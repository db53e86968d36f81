/// <summary>
/// A gun's shot as named parts, mixed in this order from one noise source: a crack and a body of band-passed
/// noise, a falling thump, a ringing tone, a rumble, a scatter of pellet cracks; then drive, a room and an
/// echo. A part left out is not played.
/// </summary>
public sealed record GunShot(string Name, ulong Seed, double Seconds)
{
    /// <summary>Noise through a band pass: centre, Q, decay time constant in seconds, gain.</summary>
    public (double Hz, double Q, double Decay, float Gain) Crack { get; init; }
    public (double Hz, double Q, double Decay, float Gain)? Body { get; init; }
    /// <summary>A tone falling from one pitch to another: sweep and decay time constants in seconds, gain.</summary>
    public (double FromHz, double ToHz, double Sweep, double Decay, float Gain) Thump { get; init; }
    public (double FromHz, double ToHz, double Sweep, double Decay, float Gain)? Ring { get; init; }
    /// <summary>Low-passed noise whose cut-off falls from one frequency to another.</summary>
    public (double FromHz, double ToHz, double Sweep, double Decay, float Gain)? Rumble { get; init; }
    /// <summary>Pellets cracking in the first few hundredths of a second after the blast.</summary>
    public int Pellets { get; init; }
    public double Drive { get; init; }
    public (double Size, double Damping, float Wet) Room { get; init; }
    public (double Delay, float Feedback, float Wet)? Echo { get; init; }
    /// <summary>Fade-out at the end, in seconds.</summary>
    public double Tail { get; init; }

    public SoundData Render()
    {
        var noise = new SynthNoise(Seed);
        float[] s = SynthBuffer.Seconds(Seconds);
        SynthParts.NoiseBurst(s, 0, noise, Crack.Hz, Crack.Q, Crack.Decay, Crack.Gain);
        if (Body is { } body) SynthParts.NoiseBurst(s, 0, noise, body.Hz, body.Q, body.Decay, body.Gain);
        SynthParts.Thump(s, 0, Thump.FromHz, Thump.ToHz, Thump.Sweep, Thump.Decay, Thump.Gain);
        if (Ring is { } ring) SynthParts.Thump(s, 0, ring.FromHz, ring.ToHz, ring.Sweep, ring.Decay, ring.Gain);
        if (Rumble is { } rumble) SynthParts.Rumble(s, 0, noise, rumble.FromHz, rumble.ToHz, rumble.Sweep, rumble.Decay, rumble.Gain);
        for (int pellet = 0; pellet < Pellets; pellet++)
        {
            int at = SynthBuffer.Samples(noise.Range(0.004, 0.03));
            SynthParts.NoiseBurst(s, at, noise, noise.Range(1800, 3200), 1.5, 0.004, 0.35f);
        }
        SynthBuffer.Saturate(s, Drive);
        SynthBuffer.Reverb(s, Room.Size, Room.Damping, Room.Wet);
        if (Echo is { } echo) SynthBuffer.Echo(s, echo.Delay, echo.Feedback, echo.Wet);
        return SynthParts.Finish(Name, s, Tail);
    }
}
