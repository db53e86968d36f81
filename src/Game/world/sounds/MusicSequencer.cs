/// <summary>
/// A tiny step sequencer: a tempo, a number of bars of sixteenth-note steps, and tracks that
/// play instruments on those steps. Mixes everything into a seamless loop, with whatever rings
/// past the last bar folded back onto the first.
/// </summary>
public sealed class MusicSequencer
{
    public const int StepsPerBar = 16;
    private const double TailSeconds = 3;

    private readonly List<MusicTrack> tracks = [];
    private double roomSize = 0.6, damping = 0.5;

    public MusicSequencer(double bpm, int bars)
    {
        Bpm = bpm;
        Bars = bars;
        StepSeconds = 60 / bpm / 4;
        LoopLength = (int)Math.Round(bars * StepsPerBar * StepSeconds * SynthBuffer.Rate);
    }

    public double Bpm { get; }
    public int Bars { get; }
    public double StepSeconds { get; }
    public int LoopLength { get; }
    public int RenderLength => LoopLength + SynthBuffer.Samples(TailSeconds);

    public int StepToSample(double step) => (int)Math.Round(step * StepSeconds * SynthBuffer.Rate);

    /// <summary>The one room every track sends to, as in a mixing desk: cheaper than a room per track.</summary>
    public void Room(double roomSize, double damping) => (this.roomSize, this.damping) = (roomSize, damping);

    public MusicTrack Track(IMusicInstrument instrument, float gain)
    {
        var track = new MusicTrack(this, instrument, gain);
        tracks.Add(track);
        return track;
    }

    public float[] MixLoop()
    {
        var mix = new float[RenderLength];
        var send = new float[RenderLength];
        // Tracks render in parallel but mix in order, so the sum is the same on every run.
        var rendered = new float[tracks.Count][];
        Parallel.For(0, tracks.Count, i => rendered[i] = tracks[i].Render());
        for (int i = 0; i < tracks.Count; i++)
        {
            SynthBuffer.Mix(mix, rendered[i], 0);
            if (tracks[i].RoomSend > 0) SynthBuffer.Mix(send, rendered[i], 0, tracks[i].RoomSend);
        }
        var room = new SynthReverb(roomSize, damping);
        for (int i = 0; i < mix.Length; i++) mix[i] += room.Process(send[i]);
        // Anything still ringing at the end of the render is far below hearing; fade it anyway.
        SynthBuffer.FadeOut(mix, 0.5);
        return SynthLoop.FoldTail(mix, LoopLength);
    }
}
