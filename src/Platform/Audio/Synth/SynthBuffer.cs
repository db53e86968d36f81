namespace Ironshore.Platform;

/// <summary>Whole-buffer helpers: sizing, mixing, levels and fades.</summary>
public static class SynthBuffer
{
    public const int Rate = SoundData.DefaultSampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Seconds(double seconds) => new float[Samples(seconds)];

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from sample <paramref name="offset"/>; what falls outside is dropped.</summary>
    public static void Mix(float[] target, float[] source, int offset, float gain = 1)
    {
        int from = Math.Max(0, -offset);
        int to = Math.Min(source.Length, target.Length - offset);
        for (int i = from; i < to; i++) target[i + offset] += source[i] * gain;
    }

    public static float Peak(float[] samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Mean(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        return samples.Length == 0 ? 0 : sum / samples.Length;
    }

    public static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS; silence stays silent.</summary>
    public static void Normalize(float[] samples, double peakDb = -1)
    {
        float peak = Peak(samples);
        if (peak <= 0) return;
        float gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Subtracts the mean. A constant shift keeps a loop seamless, unlike a filter started cold.</summary>
    public static void RemoveMean(float[] samples)
    {
        float mean = (float)Mean(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Removes DC and rumble below ~20 Hz from a one-shot.</summary>
    public static void RemoveDc(float[] samples)
    {
        var lowPass = new SynthOnePole(20);
        for (int i = 0; i < samples.Length; i++) samples[i] = lowPass.HighPass(samples[i]);
    }

    public static void FadeIn(float[] samples, double seconds)
    {
        int n = Math.Min(samples.Length, Samples(seconds));
        for (int i = 0; i < n; i++) samples[i] *= i / (float)n;
    }

    /// <summary>A raised-cosine fade to exact zero at the end, so one-shots never stop on a click.</summary>
    public static void FadeOut(float[] samples, double seconds)
    {
        int n = Math.Min(samples.Length, Samples(seconds));
        int start = samples.Length - n;
        for (int i = 0; i < n; i++)
        {
            double x = (i + 1) / (double)n;
            samples[start + i] *= (float)(0.5 + 0.5 * Math.Cos(Math.PI * x));
        }
    }

    /// <summary>Soft saturation; <paramref name="drive"/> above 1 adds harmonics and squashes peaks.</summary>
    public static void Saturate(float[] samples, double drive)
    {
        double norm = 1 / SoftClip(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(SoftClip(samples[i] * drive) * norm);
    }

    /// <summary>A rational tanh: close to it, much cheaper, and exactly ±1 from ±3 on.</summary>
    public static double SoftClip(double x)
    {
        if (x <= -3) return -1;
        if (x >= 3) return 1;
        double x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }

    /// <summary>Mixes a room onto the buffer; tails past the end are lost, so leave room for them.</summary>
    public static void Reverb(float[] samples, double roomSize, double damping, float wet)
    {
        var room = new SynthReverb(roomSize, damping);
        for (int i = 0; i < samples.Length; i++) samples[i] += wet * room.Process(samples[i]);
    }

    /// <summary>A feedback echo: each repeat <paramref name="feedback"/> times quieter and a little darker.</summary>
    public static void Echo(float[] samples, double delaySeconds, float feedback, float wet)
    {
        int delay = Math.Max(1, Samples(delaySeconds));
        var line = new float[delay];
        var tone = new SynthOnePole(3500);
        int at = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float echoed = line[at];
            line[at] = tone.LowPass(samples[i] + echoed * feedback);
            samples[i] += wet * echoed;
            at = at + 1 == delay ? 0 : at + 1;
        }
    }
}
