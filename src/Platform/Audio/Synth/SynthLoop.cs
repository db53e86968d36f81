namespace Ironshore.Platform;

/// <summary>
/// Turns rendered audio into a seamless loop. Render a little more than one period, then either
/// fold the overhang (note releases, echoes) back onto the start, which is what an endless
/// repeat would hear, or crossfade it over the start for material that never repeats, like noise.
/// </summary>
public static class SynthLoop
{
    /// <summary>The first <paramref name="loopLength"/> samples with everything after them added back in from the start.</summary>
    public static float[] FoldTail(float[] rendered, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }

    /// <summary>
    /// The first <paramref name="loopLength"/> samples, with the <paramref name="fadeLength"/> samples
    /// rendered after them faded out over the start. The last sample then runs straight into the first.
    /// </summary>
    public static float[] Crossfade(float[] rendered, int loopLength, int fadeLength)
    {
        if (rendered.Length < loopLength + fadeLength)
            throw new ArgumentException("Render the loop length plus the fade length.", nameof(rendered));
        var loop = new float[loopLength];
        Array.Copy(rendered, loop, loopLength);
        for (int i = 0; i < fadeLength; i++)
        {
            // Equal power: uncorrelated noise keeps its level through the fade.
            double x = i / (double)fadeLength;
            float fadeIn = (float)Math.Sin(x * Math.PI / 2);
            float fadeOut = (float)Math.Cos(x * Math.PI / 2);
            loop[i] = rendered[i] * fadeIn + rendered[loopLength + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>
    /// Runs a loop through a filter twice and keeps the second pass, so the filter meets the start
    /// already in the state the end left it in and the seam stays clean.
    /// </summary>
    public static void ProcessCircular(float[] loop, Func<float, float> process)
    {
        foreach (float s in loop) process(s);
        for (int i = 0; i < loop.Length; i++) loop[i] = process(loop[i]);
    }
}
