/// <summary>
/// The battle music: E minor, 140 bpm, twenty-four bars in three sections. Driving eighth-note
/// bass and drums throughout; chord stabs in the first, a long lead over darker chords in the
/// second, the riff on top in the third. Each section ends on B major to pull back to E.
/// </summary>
public static class BattleTheme
{
    // One root per bar; the chord quality is set where the chord is written.
    private static readonly string[] Roots =
    [
        "E2", "E2", "C2", "D2", "E2", "E2", "C2", "B1",
        "A1", "E2", "C2", "B1", "A1", "E2", "F2", "B1",
        "E2", "E2", "C2", "D2", "E2", "E2", "C2", "B1",
    ];

    /// <summary>
    /// One chord for each bar of an eight-bar section. Build splits this on single spaces and
    /// indexes it by bar, so it needs eight entries with no doubled spaces.
    /// </summary>
    private const string StabChords =
        "E4+G4+B4 E4+G4+B4 E4+G4+C5 D4+F#4+A4 E4+G4+B4 E4+G4+B4 E4+G4+C5 D#4+F#4+B4";

    private const string DarkChords =
        "A3+C4+E4:16 G3+B3+E4 G3+C4+E4 F#3+B3+D#4 A3+C4+E4 G3+B3+E4 F3+A3+C4 F#3+B3+D#4";

    /// <summary>
    /// Lengths are in sixteenths and add up to 128, the eight bars of the section; a longer line
    /// would run into the riff on the same track.
    /// </summary>
    private const string Lead =
        "A5:8 C6:8 B5:8 G5:8 E5:8 G5:8 F#5:16 A5:8 C6:8 B5:6 G5:2 E5:8 F5:8 A5:8 D#5:8 F#5:8";

    /// <summary>
    /// Also 128 sixteenths, 64 in each half, so it ends exactly where the loop does.
    /// </summary>
    private const string Riff =
        "E5:3 E5:3 G5:2 F#5:4 E5:4 B4:3 B4:3 D5:2 E5:8 G5:3 G5:3 E5:2 C5:4 E5:4 F#5:6 E5:2 D5:4 A4:4 " +
        "E5:3 E5:3 G5:2 B5:4 A5:4 G5:4 F#5:4 E5:8 C5:4 E5:4 G5:4 C6:4 B5:6 A5:2 F#5:4 D#5:4";

    public static SoundData Build()
    {
        // A bar is 16 steps of about 0.107 s, which makes the loop about 41 seconds. The bar count
        // must match the length of Roots.
        var song = new MusicSequencer(bpm: 140, bars: 24);
        song.Room(0.55, 0.5);

        var bass = new ToneInstrument
        {
            Sub = 0.6f, Attack = 0.003, Decay = 0.12, Sustain = 0.5, Release = 0.05,
            Cutoff = 500, CutoffBoost = 1500, Resonance = 1.2, Drive = 1.5,
        };
        var bassLine = song.Track(bass, 0.5f);
        for (int bar = 0; bar < Roots.Length; bar++)
        {
            int root = MusicPitch.Midi(Roots[bar]);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // Jumps an octave on beats two and four, where the snare hits.
                int midi = eighth is 2 or 6 ? root + 12 : root;
                // Positions count sixteenths from the start of the song: bar 3, eighth 5 is step
                // 58. A length of 1.6 out of 2 leaves a short gap that keeps repeated notes apart,
                // and the off-beats are softer.
                bassLine.Note(bar * 16 + eighth * 2, 1.6, midi, eighth % 2 == 0 ? 1f : 0.75f);
            }
        }

        var stab = new ToneInstrument
        {
            Voices = 2, DetuneCents = 12, Attack = 0.002, Decay = 0.12, Sustain = 0.2, Release = 0.08,
            Cutoff = 900, CutoffBoost = 3500, Resonance = 1, Drive = 1.2,
        };
        var stabs = song.Track(stab, 0.3f).Send(0.25f);
        string[] stabChords = StabChords.Split(' ');
        // Skips the middle section, which belongs to the pad and lead. The eighth bar of each
        // section gets a busier pattern to lead into the next.
        foreach (int section in new[] { 0, 2 })
            for (int bar = 0; bar < 8; bar++)
                stabs.Pattern(bar == 7 ? "X..x..X.X.x.X.x." : "X..x..x...x..x..", stabChords[bar], section * 8 + bar, 1, 1.5);

        var pad = new ToneInstrument
        {
            Voices = 3, DetuneCents = 14, Attack = 0.3, Decay = 0.5, Sustain = 0.8, Release = 0.6,
            Cutoff = 1300, Resonance = 0.8,
        };
        // Step 128 is the start of the second section.
        song.Track(pad, 0.22f).Send(0.35f).Notes(DarkChords, 8 * 16);

        var lead = new ToneInstrument
        {
            Wave = SynthWave.Square, Voices = 2, DetuneCents = 6, Attack = 0.01, Decay = 0.2, Sustain = 0.8, Release = 0.15,
            Cutoff = 1800, CutoffBoost = 1500, Resonance = 1, VibratoCents = 18, VibratoDelay = 0.2, Drive = 1.3,
        };
        var leadLine = song.Track(lead, 0.28f).Echo(3, 0.3f, 0.25f).Send(0.3f);
        leadLine.Notes(Lead, 8 * 16);
        leadLine.Notes(Riff, 16 * 16);

        song.Track(new KickDrum(), 0.7f).Pattern("X.....x.X.....x.", "C2", 0, 24);
        var snare = song.Track(new SnareDrum(), 0.45f).Send(0.25f);
        foreach (int section in new[] { 0, 1, 2 })
        {
            snare.Pattern("....X.......X...", "C2", section * 8, 7);
            // The snare's first pattern covers seven bars, leaving the eighth free for this fill.
            snare.Pattern("....X.......XxxX", "C2", section * 8 + 7, 1);
        }
        var hats = song.Track(new HiHat(), 0.16f);
        hats.Pattern("x.o.x.o.x.o.x.o.", "C2", 0, 8);
        hats.Pattern("xoxoxoxoxoxoxoxo", "C2", 8, 8);
        hats.Pattern("x.o.x.o.x.o.x.o.", "C2", 16, 8);
        var toms = song.Track(new TomDrum(), 0.4f);
        // Eight steps of rest, then eight sixteenth notes falling in pitch, so the roll fills the
        // second half of bars 8, 16 and 24 alongside the snare fill.
        foreach (int section in new[] { 0, 1, 2 })
            toms.Notes("-:8 A2:1 A2 F2 F2 D2 D2 B1 B1", (section * 8 + 7) * 16);

        var loop = song.MixLoop();
        // Drives the finished mix as a whole, so raising one track's gain also changes how hard
        // the others are saturated.
        SynthBuffer.Saturate(loop, 1.3);
        return SynthParts.FinishLoop(SoundNames.MusicBattle, loop);
    }
}
