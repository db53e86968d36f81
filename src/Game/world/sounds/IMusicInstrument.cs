/// <summary>Something the sequencer can play a note on. Tracks render in parallel, so a shared instrument must hold no state.</summary>
public interface IMusicInstrument
{
    /// <summary>Adds one note into <paramref name="target"/> from <paramref name="offset"/>, held for <paramref name="gateSeconds"/> and then released.</summary>
    void Play(float[] target, int offset, double gateSeconds, double hz, float velocity);
}
