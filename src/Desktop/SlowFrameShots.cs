namespace Ironshore.Desktop;

/// <summary>
/// A development bench run's pictures of its slow moments: when a frame took well over the recent median,
/// the next one (slow moments come in runs of frames) is saved, named after its frame, plus an ordinary
/// frame now and then to compare. The saving costs its frame time; the frame log marks those frames.
/// </summary>
internal sealed class SlowFrameShots(string folder)
{
    const int MaxShots = 30;
    const int OrdinaryEvery = 600;
    const int Cooldown = 60;
    const int Window = 240;
    const double SlowOver = 1.35;
    readonly double[] recent = new double[Window];
    readonly double[] sorted = new double[Window];
    int filled, next, shots;
    long lastShot = -Cooldown;
    double median;
    double lastMs;

    /// <summary>Whether frame <paramref name="frame"/>, about to be shown, is to be saved.</summary>
    public bool Wants(long frame)
    {
        if (shots >= MaxShots || frame <= BenchRecorder.WarmUpFrames || filled < Window / 2) return false;
        bool slow = lastMs > median * SlowOver && frame - lastShot >= Cooldown;
        return slow || frame % OrdinaryEvery == 0;
    }

    public string PathFor(long frame, bool slow) => Path.Combine(folder, $"{(slow ? "slow" : "ordinary")}-{frame:00000}.png");

    public bool LastWasSlow => lastMs > median * SlowOver;

    public void Saved(long frame)
    {
        shots++;
        lastShot = frame;
    }

    /// <summary>A shown frame's time (a saved frame's is left out of the median).</summary>
    public void Record(double ms, bool saved)
    {
        lastMs = saved ? median : ms;
        if (saved) return;
        recent[next] = ms;
        next = (next + 1) % Window;
        if (filled < Window) filled++;
        if (next % 30 != 0) return;
        Array.Copy(recent, sorted, filled);
        Array.Sort(sorted, 0, filled);
        median = sorted[filled / 2];
    }
}
