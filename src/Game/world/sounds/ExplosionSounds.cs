/// <summary>Blasts: a sub thump, low-passed noise closing down, and debris crackle.</summary>
public static class ExplosionSounds
{
    public static SoundData Small()
    {
        // The fixed seed makes each build the same. Rumble and crackle draw from this one source
        // in turn, so reordering them changes the sound.
        var noise = new SynthNoise(21);
        var s = SynthBuffer.Seconds(1.3);
        SynthParts.Thump(s, 0, 110, 40, 0.04, 0.12, 1.2f);
        SynthParts.Rumble(s, 0, noise, 4000, 300, 0.1, 0.18, 1.0f);
        Crackle(s, noise, 25, 0.5, 0.25f);
        // Saturating before the reverb drives the blast itself and leaves the room's tail
        // undistorted.
        SynthBuffer.Saturate(s, 2);
        SynthBuffer.Reverb(s, 0.6, 0.5, 0.3f);
        return SynthParts.Finish(SoundNames.ExplosionSmall, s, 0.3);
    }

    public static SoundData Large()
    {
        var noise = new SynthNoise(22);
        var s = SynthBuffer.Seconds(3.2);
        SynthParts.Thump(s, 0, 70, 28, 0.08, 0.35, 1.5f);
        SynthParts.Rumble(s, 0, noise, 3000, 120, 0.25, 0.5, 1.2f);
        // A second, darker layer enters 0.05 s later and dies away more slowly, giving the blast
        // its long low end.
        SynthParts.Rumble(s, SynthBuffer.Samples(0.05), noise, 1200, 80, 0.4, 0.7, 0.7f);
        Crackle(s, noise, 60, 1.5, 0.25f);
        SynthBuffer.Saturate(s, 2.5);
        SynthBuffer.Reverb(s, 0.85, 0.5, 0.35f);
        return SynthParts.Finish(SoundNames.ExplosionLarge, s, 0.6);
    }

    // Short bright ticks thinning out over time: bits of debris landing.
    private static void Crackle(float[] s, SynthNoise noise, int count, double seconds, float gain)
    {
        for (int i = 0; i < count; i++)
        {
            // The power crowds ticks towards the start: a draw of 0.5 becomes about 0.29, or 0.43
            // s of 1.5.
            double t = seconds * Math.Pow(noise.NextUnit(), 1.8);
            // Later ticks are quieter, down to a fifth of the gain at the very end.
            float level = gain * (float)(1 - t / seconds * 0.8);
            SynthParts.NoiseBurst(s, SynthBuffer.Samples(t), noise, noise.Range(2500, 6000), 1.2, 0.003, level);
        }
    }
}
