using System.Diagnostics;

namespace Ironshore.Desktop;

/// <summary>
/// The fair peer, run in the same process right after ours: a bare loop that draws, frame by frame,
/// exactly what our renderer drew on the sampled frames; our frame over its frame is the peer ratio.
/// </summary>
internal static class PeerRun
{
    public static void Run(Engine engine, SceneRenderer renderer, DrawCapture capture, BenchRecorder bench)
    {
        if (capture.FrameCount == 0) return;
        RenderEnvironment env = RenderWorld.For(engine).Environment;
        var peer = new List<double>(capture.FrameCount);
        var ours = new List<double>(capture.FrameCount);
        // The first pass warms the driver's caches as our run's early frames did; the second counts.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < capture.FrameCount; i++)
            {
                DrawCapture.Frame f = capture[i];
                long start = Stopwatch.GetTimestamp();
                renderer.DrawCaptured(capture, f, env);
                if (pass == 0) continue;
                peer.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                ours.Add(f.OurMs);
            }
        peer.Sort();
        ours.Sort();
        double peerMedian = BenchRecorder.Percentile(peer, 0.5), ourMedian = BenchRecorder.Percentile(ours, 0.5);
        bench.Add("peerFrames", peer.Count);
        bench.Add("peerMedianMs", peerMedian);
        bench.Add("peerP99Ms", BenchRecorder.Percentile(peer, 0.99));
        bench.Add("oursOnPeerFramesMedianMs", ourMedian);
        bench.Add("peerRatio", peerMedian > 0 ? ourMedian / peerMedian : 0);
    }
}
