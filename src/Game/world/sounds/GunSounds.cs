/// <summary>One shot of each gun: a noise crack and body through band passes over a low thump (see <see cref="GunShot"/>).</summary>
public static class GunSounds
{
    public static SoundData MachineGun() => new GunShot(SoundNames.GunMachine, Seed: 11, Seconds: 0.3)
    {
        Crack = (3500, 0.7, 0.006, 0.8f), Body = (1200, 1.2, 0.025, 1.0f),
        Thump = (180, 55, 0.015, 0.04, 0.9f), Rumble = (1500, 300, 0.05, 0.05, 0.3f),
        Drive = 2, Room = (0.3, 0.5, 0.15f), Tail = 0.05,
    }.Render();

    /// <summary>Shorter and brighter than the machine gun: it fires several times as often.</summary>
    public static SoundData RotaryGun() => new GunShot(SoundNames.GunRotary, Seed: 12, Seconds: 0.2)
    {
        Crack = (4500, 0.8, 0.004, 0.8f), Body = (2000, 1.5, 0.015, 1.0f),
        Thump = (220, 80, 0.01, 0.025, 0.8f),
        // The barrels ring a little as they spin past.
        Ring = (2900, 2900, 1, 0.03, 0.06f),
        Drive = 2.5, Room = (0.25, 0.5, 0.12f), Tail = 0.04,
    }.Render();

    /// <summary>A broad low blast with a few pellets cracking just after it.</summary>
    public static SoundData ScatterCannon() => new GunShot(SoundNames.GunScatter, Seed: 13, Seconds: 0.7)
    {
        Crack = (2500, 0.7, 0.01, 0.8f), Body = (700, 0.8, 0.05, 1.0f),
        Thump = (120, 40, 0.03, 0.09, 1.2f), Rumble = (2000, 200, 0.06, 0.12, 0.5f), Pellets = 5,
        Drive = 2.5, Room = (0.5, 0.5, 0.25f), Tail = 0.15,
    }.Render();

    /// <summary>An ignition pop, then a band of noise sweeping up as the rocket leaves.</summary>
    public static SoundData RocketLaunch()
    {
        var noise = new SynthNoise(14);
        var s = SynthBuffer.Seconds(0.9);
        SynthParts.NoiseBurst(s, 0, noise, 1500, 0.8, 0.01, 0.6f);
        SynthParts.Thump(s, 0, 150, 60, 0.02, 0.05, 0.7f);
        var whoosh = new SynthFilter(500, 1.5);
        var roar = new SynthFilter(400, 0.7);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            whoosh.Set(500 * Math.Pow(7, Math.Min(t / 0.6, 1)), 1.5);
            float envelope = SynthEnvelope.Adsr(t, 0.04, 0.2, 0.6, 0.6, 0.25);
            float n = noise.Next();
            s[i] += envelope * (0.9f * whoosh.BandPass(n) + 0.5f * roar.LowPass(n));
        }
        SynthBuffer.Saturate(s, 1.5);
        return SynthParts.Finish(SoundNames.GunRocket, s, 0.05);
    }

    /// <summary>A deep, long boom with a sharp crack, a room and an echo off the hills.</summary>
    public static SoundData HeavyCannon() => new GunShot(SoundNames.GunCannon, Seed: 15, Seconds: 1.6)
    {
        Crack = (2000, 0.6, 0.015, 0.9f),
        Thump = (90, 32, 0.05, 0.25, 1.4f), Rumble = (3000, 150, 0.08, 0.3, 0.8f),
        Drive = 3, Room = (0.75, 0.4, 0.35f), Echo = (0.28, 0.3f, 0.25f), Tail = 0.3,
    }.Render();
}
