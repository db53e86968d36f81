/// <summary>
/// The truck's diesel at idle, as a loop the audio source pitches up with speed. Built from the
/// firings of a four-cylinder engine: each a low thud, a knock and an exhaust puff, the cylinders
/// a little uneven, which is what makes it sound like an engine and not a buzz.
/// </summary>
public static class EngineSound
{
    private const double LoopSeconds = 2.0;
    // 750 rpm, four strokes, four cylinders: 25 firings a second, a whole number per loop.
    private const double FiringsPerSecond = 25;
    private static readonly float[] CylinderLevels = [1.0f, 0.8f, 0.92f, 0.74f];

    public static SoundData Build()
    {
        var noise = new SynthNoise(51);
        int loopLength = SynthBuffer.Samples(LoopSeconds);
        int firings = (int)(LoopSeconds * FiringsPerSecond);
        var rendered = new float[loopLength + SynthBuffer.Samples(0.3)];
        for (int i = 0; i < firings; i++)
        {
            int at = (int)Math.Round(i * loopLength / (double)firings + noise.Range(-40, 40));
            at = Math.Max(0, at);
            float level = CylinderLevels[i % CylinderLevels.Length] * (float)noise.Range(0.9, 1.1);
            SynthParts.Thump(rendered, at, 140, 55, 0.006, 0.02, level);
            SynthParts.NoiseBurst(rendered, at, noise, 420, 1, 0.012, 0.5f * level);
            SynthParts.NoiseBurst(rendered, at + SynthBuffer.Samples(0.003), noise, 2300, 2.5, 0.003, 0.12f * level);
        }
        var loop = SynthLoop.FoldTail(rendered, loopLength);
        SynthBuffer.Saturate(loop, 1.6);

        // A steady rumble of the block under the firings.
        var rumble = new float[loopLength + SynthBuffer.Samples(0.2)];
        var body = new SynthFilter(160, 0.7);
        for (int i = 0; i < rumble.Length; i++) rumble[i] = 0.25f * body.LowPass(noise.Next());
        SynthBuffer.Mix(loop, SynthLoop.Crossfade(rumble, loopLength, rumble.Length - loopLength), 0);

        var tone = new SynthFilter(2500, 0.7);
        SynthLoop.ProcessCircular(loop, tone.LowPass);
        return SynthParts.FinishLoop(SoundNames.Engine, loop);
    }
}
