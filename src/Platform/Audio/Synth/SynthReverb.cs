namespace Ironshore.Platform;

/// <summary>
/// A small mono room: four damped feedback combs into two all-passes (the Schroeder layout),
/// enough to put shots and music in a space without a convolution.
/// </summary>
public sealed class SynthReverb
{
    private static readonly int[] CombLengths = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassLengths = [556, 441];

    private readonly float[][] combs;
    private readonly float[] combLow;
    private readonly int[] combIndex;
    private readonly float[][] allPasses;
    private readonly int[] allPassIndex;
    private readonly float feedback;
    private readonly float damping;

    /// <param name="roomSize">0..1, longer tails as it grows.</param>
    /// <param name="damping">0..1, darker tails as it grows.</param>
    public SynthReverb(double roomSize, double damping)
    {
        feedback = (float)(0.7 + 0.28 * Math.Clamp(roomSize, 0, 1));
        this.damping = (float)Math.Clamp(damping, 0, 1);
        combs = CombLengths.Select(n => new float[n]).ToArray();
        combLow = new float[CombLengths.Length];
        combIndex = new int[CombLengths.Length];
        allPasses = AllPassLengths.Select(n => new float[n]).ToArray();
        allPassIndex = new int[AllPassLengths.Length];
    }

    /// <summary>The wet signal only.</summary>
    public float Process(float x)
    {
        float input = x * 0.25f;
        float sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            float[] line = combs[i];
            int at = combIndex[i];
            float delayed = line[at];
            combLow[i] = delayed + damping * (combLow[i] - delayed);
            line[at] = input + feedback * combLow[i];
            combIndex[i] = at + 1 == line.Length ? 0 : at + 1;
            sum += delayed;
        }
        for (int i = 0; i < allPasses.Length; i++)
        {
            float[] line = allPasses[i];
            int at = allPassIndex[i];
            float delayed = line[at];
            line[at] = sum + delayed * 0.5f;
            sum = delayed - sum;
            allPassIndex[i] = at + 1 == line.Length ? 0 : at + 1;
        }
        return sum;
    }
}
