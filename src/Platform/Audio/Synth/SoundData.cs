namespace Ironshore.Platform;

/// <summary>A mono clip made in code: samples in [-1, 1].</summary>
public sealed record SoundData(string Name, float[] Samples, int SampleRate, bool Loop)
{
    public const int DefaultSampleRate = 44100;

    public double Duration => Samples.Length / (double)SampleRate;
}
