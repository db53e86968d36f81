using System.Diagnostics;

namespace Ironshore.Desktop;

/// <summary>
/// Times each part of a frame: the engine marks its own parts, the renderer and the window loop
/// the rest. Keeps the last frame's split and a one-second average for the F3 overlay.
/// </summary>
internal sealed class FrameProbe : IFrameProbe
{
    public static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    const int AverageFrames = 60;
    readonly double[] last = new double[PhaseCount];
    readonly double[] current = new double[PhaseCount];
    readonly double[] sum = new double[PhaseCount];
    readonly double[] window = new double[PhaseCount * AverageFrames];
    long mark;
    int slot, filled;

    /// <summary>Milliseconds each part of the last finished frame took.</summary>
    public IReadOnlyList<double> Last => last;

    public void BeginFrame()
    {
        Array.Clear(current);
        mark = Stopwatch.GetTimestamp();
    }

    public void Mark(FramePhase ended)
    {
        long now = Stopwatch.GetTimestamp();
        current[(int)ended] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
    }

    public void EndFrame()
    {
        int at = slot * PhaseCount;
        for (int i = 0; i < PhaseCount; i++)
        {
            last[i] = current[i];
            sum[i] += current[i] - window[at + i];
            window[at + i] = current[i];
        }
        slot = (slot + 1) % AverageFrames;
        if (filled < AverageFrames) filled++;
    }

    /// <summary>The average of the part over the last second of frames.</summary>
    public double Average(FramePhase phase) => filled == 0 ? 0 : sum[(int)phase] / filled;
}
