/// <summary>
/// One instrument's part in a <see cref="MusicSequencer"/>, written as text.
/// Notes: "E5:4 -:2 D5+F#5+A5:8", a note name (or chord joined by '+', or '-' for a rest)
/// and its length in steps, which carries on to the next token when left out.
/// Patterns: one character per step, 'X' loud, 'x' normal, 'o' soft, '.' nothing.
/// </summary>
public sealed class MusicTrack
{
    private readonly MusicSequencer sequencer;
    private readonly IMusicInstrument instrument;
    private readonly float gain;
    private readonly List<(int Offset, double Gate, double Hz, float Velocity)> notes = [];
    private double echoSteps;
    private float echoFeedback, echoWet;

    public MusicTrack(MusicSequencer sequencer, IMusicInstrument instrument, float gain)
    {
        this.sequencer = sequencer;
        this.instrument = instrument;
        this.gain = gain;
    }

    /// <summary>How much of this track goes to the song's room.</summary>
    public float RoomSend { get; private set; }

    public MusicTrack Send(float wet)
    {
        RoomSend = wet;
        return this;
    }

    public MusicTrack Echo(double steps, float feedback, float wet)
    {
        (echoSteps, echoFeedback, echoWet) = (steps, feedback, wet);
        return this;
    }

    public void Note(double step, double lengthSteps, int midi, float velocity = 1)
    {
        int offset = sequencer.StepToSample(step);
        if (offset >= sequencer.RenderLength) return;
        notes.Add((offset, lengthSteps * sequencer.StepSeconds, MusicPitch.Hz(midi), velocity));
    }

    /// <summary>Plays a line of notes from <paramref name="startStep"/>; returns the step after the last note.</summary>
    public double Notes(string line, double startStep = 0, float velocity = 1)
    {
        double step = startStep;
        double length = 4;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            if (parts.Length > 1 && parts[1].Length > 0)
                length = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "-" && parts[0].Length > 0)
                foreach (string note in parts[0].Split('+')) Note(step, length * 0.95, MusicPitch.Midi(note), velocity);
            step += length;
        }
        return step;
    }

    /// <summary>Repeats a step pattern of <paramref name="notes"/> through bars [<paramref name="fromBar"/>, <paramref name="fromBar"/> + <paramref name="bars"/>).</summary>
    public void Pattern(string pattern, string notes, int fromBar, int bars, double lengthSteps = 1)
    {
        int[] midis = notes.Split('+').Select(MusicPitch.Midi).ToArray();
        int first = fromBar * MusicSequencer.StepsPerBar;
        int count = bars * MusicSequencer.StepsPerBar;
        for (int i = 0; i < count; i++)
        {
            float velocity = pattern[i % pattern.Length] switch { 'X' => 1f, 'x' => 0.7f, 'o' => 0.35f, _ => 0f };
            if (velocity <= 0) continue;
            foreach (int midi in midis) Note(first + i, lengthSteps, midi, velocity);
        }
    }

    /// <summary>Plays the written notes into a new buffer. Touches nothing shared, so tracks can render in parallel.</summary>
    internal float[] Render()
    {
        var output = new float[sequencer.RenderLength];
        foreach (var note in notes) instrument.Play(output, note.Offset, note.Gate, note.Hz, note.Velocity);
        if (echoWet > 0) SynthBuffer.Echo(output, echoSteps * sequencer.StepSeconds, echoFeedback, echoWet);
        for (int i = 0; i < output.Length; i++) output[i] *= gain;
        return output;
    }
}
