/// <summary>Things in the air: the rocket in flight, the helicopter, the jet of an air strike and the carpet bomber.</summary>
public static class FlightSounds
{
    /// <summary>A rocket motor's roar with a slight flutter, as a loop.</summary>
    public static SoundData RocketFlight()
    {
        var noise = new SynthNoise(61);
        int loopLength = SynthBuffer.Samples(1.5);
        int fade = SynthBuffer.Samples(0.3);
        var rendered = new float[loopLength + fade];
        var roar = new SynthFilter(900, 0.7);
        var rumble = new SynthFilter(300, 0.7);
        var hiss = new SynthFilter(5000, 0.7);
        for (int i = 0; i < rendered.Length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            float flutter = (float)(1 + 0.15 * Math.Sin(2 * Math.PI * 8 * t) + 0.08 * Math.Sin(2 * Math.PI * 13 * t));
            float n = noise.Next();
            rendered[i] = flutter * (0.9f * roar.BandPass(n) + 0.6f * rumble.LowPass(n) + 0.15f * hiss.HighPass(n));
        }
        return SynthParts.FinishLoop(SoundNames.RocketFlight, SynthLoop.Crossfade(rendered, loopLength, fade));
    }

    /// <summary>Blade slaps at a steady rate over a turbine whine, as a loop.</summary>
    public static SoundData HelicopterRotor()
    {
        var noise = new SynthNoise(62);
        const double loopSeconds = 2.0;
        int loopLength = SynthBuffer.Samples(loopSeconds);
        // Whole numbers of slaps and whine cycles per loop keep the seam clean.
        const int slaps = 22;
        var rendered = new float[loopLength + SynthBuffer.Samples(0.3)];
        for (int i = 0; i < slaps; i++)
        {
            int at = i * loopLength / slaps;
            float level = i % 2 == 0 ? 1f : 0.85f;
            SynthParts.NoiseBurst(rendered, at, noise, 260, 1, 0.03, 1.2f * level);
            SynthParts.Thump(rendered, at, 95, 70, 0.01, 0.035, 0.7f * level);
        }
        var loop = SynthLoop.FoldTail(rendered, loopLength);

        var bed = new float[loopLength + SynthBuffer.Samples(0.3)];
        var wash = new SynthFilter(700, 0.7);
        for (int i = 0; i < bed.Length; i++) bed[i] = 0.15f * wash.LowPass(noise.Next());
        SynthBuffer.Mix(loop, SynthLoop.Crossfade(bed, loopLength, bed.Length - loopLength), 0);

        var whine = new SynthOscillator(SynthWave.Sine);
        var tailRotor = new SynthOscillator(SynthWave.Triangle);
        for (int i = 0; i < loopLength; i++)
            loop[i] += 0.025f * whine.Next(3120) + 0.05f * tailRotor.Next(55);
        return SynthParts.FinishLoop(SoundNames.HelicopterRotor, loop);
    }

    /// <summary>A jet passing overhead: louder as it nears, its whine and roar falling in pitch as it goes (Doppler).</summary>
    public static SoundData JetFlyby()
    {
        var noise = new SynthNoise(63);
        const double seconds = 4.0, passAt = 1.8, speed = 150, height = 60, soundSpeed = 343;
        var s = SynthBuffer.Seconds(seconds);
        var roar = new SynthFilter(1000, 0.6);
        var rumble = new SynthFilter(200, 0.7);
        var whine = new SynthOscillator(SynthWave.Saw);
        var whineTone = new SynthFilter(2500, 3);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            double x = speed * (t - passAt);
            double distance = Math.Sqrt(x * x + height * height);
            double doppler = soundSpeed / (soundSpeed + speed * x / distance);
            float level = (float)(height / distance);
            roar.Set(1200 * doppler, 0.6);
            whineTone.Set(2200 * doppler, 3);
            float n = noise.Next();
            float body = roar.BandPass(n) + 0.8f * rumble.LowPass(n);
            float scream = whineTone.BandPass(whine.Next(1100 * doppler));
            s[i] = level * (body + 0.25f * scream);
        }
        SynthBuffer.FadeIn(s, 0.3);
        return SynthParts.Finish(SoundNames.JetFlyby, s, 0.5);
    }

    /// <summary>A four-engined bomber's drone: four propellers a little apart beat against each other over a low wash, as a loop.</summary>
    public static SoundData BomberDrone()
    {
        var noise = new SynthNoise(64);
        int loopLength = SynthBuffer.Samples(2.0);
        int fade = SynthBuffer.Samples(0.3);
        var rendered = new float[loopLength + fade];
        // Whole cycles per two-second loop for each engine, so the throb repeats cleanly.
        double[] rates = [62, 64.5, 67, 69.5];
        var engines = new SynthOscillator[rates.Length];
        for (int k = 0; k < engines.Length; k++) engines[k] = new SynthOscillator(SynthWave.Saw);
        var tone = new SynthFilter(380, 0.8);
        var wash = new SynthFilter(600, 0.7);
        for (int i = 0; i < rendered.Length; i++)
        {
            float e = 0f;
            for (int k = 0; k < engines.Length; k++) e += engines[k].Next(rates[k]);
            rendered[i] = tone.LowPass(0.25f * e) + 0.35f * wash.LowPass(noise.Next());
        }
        return SynthParts.FinishLoop(SoundNames.BomberDrone, SynthLoop.Crossfade(rendered, loopLength, fade));
    }
}
