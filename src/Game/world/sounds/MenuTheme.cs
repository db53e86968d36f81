/// <summary>
/// The menu music: D major, 90 bpm, sixteen bars. Warm pads, a horn-like melody over a
/// walking bass, soft percussion. The last bar sits on the dominant so the loop lands home.
/// </summary>
public static class MenuTheme
{
    /// <summary>
    /// Fifteen chords hold 16 steps each, because a token without a length reuses the last one
    /// given, and the two closing chords split bar 16 into 8 + 8. That totals 256 steps, exactly
    /// the sixteen bars of the loop.
    /// </summary>
    private const string Chords =
        "A3+D4+F#4:16 A3+C#4+E4 B3+D4+F#4 B3+D4+G4 A3+D4+F#4 A3+C#4+E4 B3+D4+G4 A3+C#4+E4 " +
        "B3+D4+F#4 B3+D4+G4 A3+D4+F#4 A3+C#4+E4 B3+D4+F#4 B3+D4+G4 B3+E4+G4 A3+D4+E4:8 A3+C#4+E4:8";

    /// <summary>
    /// One bass root per bar. It must stay in step with Chords by hand, since nothing checks one
    /// against the other.
    /// </summary>
    private static readonly string[] Roots =
        ["D2", "A1", "B1", "G1", "D2", "A1", "G1", "A1", "B1", "G1", "D2", "A1", "B1", "G1", "E2", "A1"];

    /// <summary>
    /// The bar lines are only for the reader, and each bar adds up to 16 steps. Build strips them,
    /// because MusicPitch.Midi throws on a "|" token.
    /// </summary>
    private const string Melody =
        "A4:4 D5:6 E5:2 F#5:4 | E5:8 C#5:4 A4:4 | B4:6 C#5:2 D5:4 F#5:4 | G5:8 F#5:4 D5:4 | " +
        "A5:6 F#5:2 D5:4 A4:4 | C#5:4 E5:4 A5:8 | B5:6 A5:2 G5:4 D5:4 | E5:12 -:4 | " +
        "F#5:8 D5:4 B4:4 | D5:6 E5:2 D5:4 B4:4 | A4:8 D5:4 F#5:4 | E5:12 C#5:4 | " +
        "D5:4 F#5:4 B5:8 | A5:4 G5:4 D5:8 | G5:6 F#5:2 E5:4 B4:4 | D5:8 C#5:8";

    public static SoundData Build()
    {
        // At 90 bpm a step lasts 60 / 90 / 4 = 0.167 s, so the 6-step echo on the horn comes one
        // second behind.
        var song = new MusicSequencer(bpm: 90, bars: 16);
        song.Room(0.75, 0.5);

        var pad = new ToneInstrument
        {
            Voices = 3, DetuneCents = 9, Attack = 0.5, Decay = 0.8, Sustain = 0.8, Release = 1.0,
            Cutoff = 1100, CutoffBoost = 400, Resonance = 0.7,
        };
        song.Track(pad, 0.28f).Send(0.4f).Notes(Chords);

        var horn = new ToneInstrument
        {
            Voices = 2, DetuneCents = 5, Attack = 0.06, Decay = 0.3, Sustain = 0.75, Release = 0.25,
            Cutoff = 1400, CutoffBoost = 1200, Resonance = 0.9, VibratoCents = 12, VibratoDelay = 0.35,
        };
        song.Track(horn, 0.5f).Send(0.45f).Echo(6, 0.25f, 0.15f).Notes(Melody.Replace("|", ""));

        var bass = new ToneInstrument
        {
            Wave = SynthWave.Triangle, Sub = 0.5f, Attack = 0.01, Decay = 0.3, Sustain = 0.7, Release = 0.15,
            Cutoff = 900, Resonance = 0.7,
        };
        var bassLine = song.Track(bass, 0.6f);
        for (int bar = 0; bar < Roots.Length; bar++)
        {
            // D2 is 38, so its bar plays 38, 38, 45 (the fifth) and 50 (the octave). Each note
            // stops half a step before the next begins.
            int root = MusicPitch.Midi(Roots[bar]);
            double step = bar * MusicSequencer.StepsPerBar;
            bassLine.Note(step, 5.5, root);
            bassLine.Note(step + 6, 1.5, root, 0.7f);
            bassLine.Note(step + 8, 3.5, root + 7, 0.8f);
            bassLine.Note(step + 12, 3.5, root + 12, 0.8f);
        }

        var arpeggio = new ToneInstrument
        {
            Wave = SynthWave.Triangle, Attack = 0.003, Decay = 0.25, Sustain = 0, Release = 0.2, Cutoff = 4000,
        };
        var arp = song.Track(arpeggio, 0.12f).Echo(3, 0.35f, 0.3f).Send(0.3f);
        for (int bar = 8; bar < 16; bar++)
        {
            // Raised 24 here and 12 more when played: B1 (35) gives 71, 74, 78, 83, twice per bar.
            int root = MusicPitch.Midi(Roots[bar]) + 24;
            // A new minor root in bars 8 to 15 must be added to this test, or its arpeggio gets a
            // major third.
            int third = Roots[bar] is "B1" or "E2" ? 3 : 4;  // B minor and E minor; the rest are major
            int[] notes = [root, root + third, root + 7, root + 12];
            for (int i = 0; i < 8; i++) arp.Note(bar * 16 + i * 2, 1.5, notes[i % 4] + 12, i % 4 == 0 ? 1f : 0.7f);
        }

        // The kick, hat and snare ignore pitch; "C2" only has to parse.
        song.Track(new KickDrum { Decay = 0.2 }, 0.5f).Pattern("x.......o.......", "C2", 0, 16);
        song.Track(new HiHat(), 0.12f).Send(0.2f).Pattern("..o...x...o...x.", "C2", 0, 16);
        var snare = song.Track(new SnareDrum(), 0.25f).Send(0.4f);
        snare.Pattern("....o.......x...", "C2", 8, 7);
        snare.Pattern("....o.......xxxX", "C2", 15, 1);
        var timpani = song.Track(new TomDrum { Decay = 0.5 }, 0.45f).Send(0.4f);
        // The pattern wraps at its own length of four bars, so this strikes on bars 0, 4, 8 and
        // 12.
        timpani.Pattern("x...............................................................", "D2", 0, 16);
        timpani.Notes("A1:1 A1 A1 A1", 15 * 16 + 12, 0.6f);

        // Notes are only stored until this call renders them, so every track must be complete
        // before it.
        var loop = song.MixLoop();
        return SynthParts.FinishLoop(SoundNames.MusicMenu, loop);
    }
}
