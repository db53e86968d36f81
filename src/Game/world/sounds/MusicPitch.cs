/// <summary>Note names to MIDI numbers and frequencies (equal temperament, A4 = 440 Hz).</summary>
public static class MusicPitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>"C4" is 60, "F#3" 54, "Bb2" 46.</summary>
    public static int Midi(string name)
    {
        // The letter may be in either case, but after it only a lowercase 'b' counts as a flat.
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: {name}"),
        };
        int at = 1;
        // Accidentals add up, so "F##3" is two semitones above F3.
        while (at < name.Length && (name[at] == '#' || name[at] == 'b'))
        {
            semitone += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), out int octave)) throw new FormatException($"Not a note: {name}");
        // The + 1 puts C-1 at 0: "Bb2" is 12 * 3 + 11 - 1 = 46.
        return 12 * (octave + 1) + semitone;
    }
}
