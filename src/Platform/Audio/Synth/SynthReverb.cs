namespace Ironshore.Platform;

/// <summary>
/// A small mono room: four damped feedback combs into two all-passes (the Schroeder layout),
/// enough to put shots and music in a space without a convolution.
/// </summary>
public sealed class SynthReverb
{
    private static readonly int[] CombLengths = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassLengths = [556, 441];

    private readonly float[][] _combs;
    private readonly float[] _combLow;
    private readonly int[] _combIndex;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassIndex;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="roomSize">0..1, longer tails as it grows.</param>
    /// <param name="damping">0..1, darker tails as it grows.</param>
    public SynthReverb(double roomSize, double damping)
    {
        _feedback = (float)(0.7 + 0.28 * Math.Clamp(roomSize, 0, 1));
        _damping = (float)Math.Clamp(damping, 0, 1);
        _combs = CombLengths.Select(n => new float[n]).ToArray();
        _combLow = new float[CombLengths.Length];
        _combIndex = new int[CombLengths.Length];
        _allPasses = AllPassLengths.Select(n => new float[n]).ToArray();
        _allPassIndex = new int[AllPassLengths.Length];
    }

    /// <summary>The wet signal only.</summary>
    public float Process(float x)
    {
        float input = x * 0.25f;
        float sum = 0;
        for (int i = 0; i < _combs.Length; i++)
        {
            float[] line = _combs[i];
            int at = _combIndex[i];
            float delayed = line[at];
            _combLow[i] = delayed + _damping * (_combLow[i] - delayed);
            line[at] = input + _feedback * _combLow[i];
            _combIndex[i] = at + 1 == line.Length ? 0 : at + 1;
            sum += delayed;
        }
        for (int i = 0; i < _allPasses.Length; i++)
        {
            float[] line = _allPasses[i];
            int at = _allPassIndex[i];
            float delayed = line[at];
            line[at] = sum + delayed * 0.5f;
            sum = delayed - sum;
            _allPassIndex[i] = at + 1 == line.Length ? 0 : at + 1;
        }
        return sum;
    }
}
