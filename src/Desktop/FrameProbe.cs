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
    readonly long[] lastBytes = new long[PhaseCount];
    readonly long[] currentBytes = new long[PhaseCount];
    long mark, bytesMark;
    int slot, filled;

    /// <summary>Milliseconds each part of the last finished frame took.</summary>
    public IReadOnlyList<double> Last => last;

    /// <summary>Bytes the frame loop's thread allocated in each part of the last finished frame.</summary>
    public IReadOnlyList<long> LastBytes => lastBytes;

    /// <summary>Bytes the frame loop's thread allocated in the whole of the last finished frame.</summary>
    public long LastBytesTotal
    {
        get
        {
            long total = 0;
            foreach (long b in lastBytes) total += b;
            return total;
        }
    }

    public void BeginFrame()
    {
        Array.Clear(current);
        Array.Clear(currentBytes);
        mark = Stopwatch.GetTimestamp();
        bytesMark = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Mark(FramePhase ended)
    {
        long now = Stopwatch.GetTimestamp();
        current[(int)ended] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        currentBytes[(int)ended] += bytes - bytesMark;
        bytesMark = bytes;
    }

    public void EndFrame()
    {
        int at = slot * PhaseCount;
        for (int i = 0; i < PhaseCount; i++)
        {
            last[i] = current[i];
            lastBytes[i] = currentBytes[i];
            sum[i] += current[i] - window[at + i];
            window[at + i] = current[i];
        }
        slot = (slot + 1) % AverageFrames;
        if (filled < AverageFrames) filled++;
    }

    /// <summary>The average of the part over the last second of frames.</summary>
    public double Average(FramePhase phase) => filled == 0 ? 0 : sum[(int)phase] / filled;
}
