/*
 * Checks the sound synthesis pieces from the bottom up: noise, filters, oscillators, buffer and
 * loop helpers, note pitches, the sequencer and the WAV writer. Each test builds its own generator
 * and pulls samples one call at a time, since the generators carry state from sample to sample.
 * Expected values are worked out by hand from the 44100 Hz rate or from short literal arrays.
 * SteadyGain serves the filter test by measuring what a sine is reduced to.
 */
namespace Ironshore.Tests.Audio;

public class SynthToolkitTests
{
    private const int Rate = 44100;

    [Fact]
    public void Noise_is_repeatable_per_seed_and_within_range()
    {
        var a = new SynthNoise(5);
        var b = new SynthNoise(5);
        var c = new SynthNoise(6);
        float[] first = Enumerable.Range(0, 1000).Select(_ => a.Next()).ToArray();

        // Each generator is drawn from its start, so equal seeds must match sample for sample over
        // all 1000 draws.
        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => b.Next()));
        Assert.NotEqual(first, Enumerable.Range(0, 1000).Select(_ => c.Next()));
        Assert.All(first, x => Assert.InRange(x, -1f, 1f));
        Assert.InRange(first.Average(), -0.1, 0.1);
    }

    [Theory]
    [InlineData(1000, 1000, 0.9, 1.1)]   // centre passes at unity
    [InlineData(1000, 100, 0, 0.15)]     // far below is cut
    [InlineData(1000, 10000, 0, 0.15)]   // far above is cut
    public void Band_pass_keeps_its_band(double centre, double toneHz, double minGain, double maxGain)
    {
        var filter = new SynthFilter(centre, 1);
        double gain = SteadyGain(x => filter.BandPass(x), toneHz);
        Assert.InRange(gain, minGain, maxGain);
    }

    [Theory]
    [InlineData(SynthWave.Saw)]
    [InlineData(SynthWave.Square)]
    [InlineData(SynthWave.Triangle)]
    [InlineData(SynthWave.Sine)]
    public void Oscillators_stay_in_range_and_carry_no_dc(SynthWave wave)
    {
        var oscillator = new SynthOscillator(wave);
        // 441 Hz at 44100 samples a second is 100 samples a cycle. One second therefore holds 441
        // whole cycles, and no partial cycle can tilt the mean.
        float[] s = Enumerable.Range(0, Rate).Select(_ => oscillator.Next(441)).ToArray();
        Assert.InRange(SynthBuffer.Peak(s), 0.9f, 1.2f);  // band-limited edges overshoot a little
        Assert.InRange(SynthBuffer.Mean(s), -0.01, 0.01);
    }

    [Fact]
    public void Normalize_sets_the_peak_to_minus_one_dbfs()
    {
        float[] s = [0.1f, -2.5f, 1.0f];
        SynthBuffer.Normalize(s);
        // The target is 10^(-1/20), about 0.891. The largest sample here is the negative one, so
        // the peak has to be taken on absolute values.
        Assert.Equal(Math.Pow(10, -1 / 20.0), SynthBuffer.Peak(s), 5);
        // One factor scales the whole buffer, so the ratio 1.0 / 2.5 = 0.4 survives.
        Assert.Equal(0.4, s[2] / -s[1], 5);
    }

    [Fact]
    public void Crossfade_joins_the_end_to_the_start()
    {
        var noise = new SynthNoise(1);
        var lowPass = new SynthOnePole(200);
        float[] rendered = Enumerable.Range(0, 5000).Select(_ => lowPass.LowPass(noise.Next())).ToArray();

        // The 5000 rendered samples are the 4000 of the loop plus 1000 more to fade from. Sample
        // 2000 lies beyond the 1000-sample fade at the start, so it must come through unchanged.
        float[] loop = SynthLoop.Crossfade(rendered, 4000, 1000);

        Assert.Equal(4000, loop.Length);
        Assert.Equal(rendered[4000], loop[0]);  // the loop restarts where the render went on
        // Going from the last sample to the first is then the step from rendered[3999] to
        // rendered[4000], which the render itself made, so the seam does not click.
        Assert.Equal(rendered[3999], loop[^1]);
        Assert.Equal(rendered[2000], loop[2000]);
    }

    [Fact]
    public void Fold_tail_adds_the_overhang_onto_the_start()
    {
        // With a loop of 4, the two overhanging samples 5 and 6 land on 1 and 2, giving 6 and 8.
        float[] loop = SynthLoop.FoldTail([1, 2, 3, 4, 5, 6], 4);
        Assert.Equal([6f, 8f, 3f, 4f], loop);
    }

    [Fact]
    public void A_note_ringing_past_the_last_bar_sounds_at_the_start_of_the_loop()
    {
        var song = new MusicSequencer(bpm: 120, bars: 1);
        var pad = new ToneInstrument { Attack = 0.01, Release = 1 };
        // The note is held up to the end of the bar, so its one-second release falls wholly past
        // the loop point and has to be folded back.
        song.Track(pad, 1).Note(step: 14, lengthSteps: 2, MusicPitch.Midi("A3"));

        float[] loop = song.MixLoop();

        // Four beats of 0.5 s make 2 s, or 88200 samples; the release must not lengthen the loop.
        Assert.Equal(2 * Rate, loop.Length);  // one bar of 4/4 at 120 bpm
        // No note starts in this first quarter second, so the release is the only thing that can
        // be heard there.
        Assert.True(SynthBuffer.Rms(loop[..(Rate / 4)]) > 0.05, "the release is lost at the loop point");
    }

    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#3", 54, 184.997)]
    [InlineData("Bb2", 46, 116.541)]
    public void Note_names_give_midi_numbers_and_frequencies(string name, int midi, double hz)
    {
        Assert.Equal(midi, MusicPitch.Midi(name));
        // Twelve steps double the frequency, counted from 69 at 440 Hz: nine steps down, 60 gives
        // 440 × 2^(-9/12) = 261.626.
        Assert.Equal(hz, MusicPitch.Hz(midi), 2);
    }

    [Fact]
    public void Wav_file_is_16_bit_mono_pcm_with_every_sample()
    {
        var sound = new SoundData("test", [0f, 0.5f, -1f, 2f], Rate, Loop: false);
        using var stream = new MemoryStream();

        WavWriter.Write(sound, stream);

        byte[] bytes = stream.ToArray();
        // A 44-byte header is followed by two bytes for each of the four samples, 52 in all.
        Assert.Equal(44 + 4 * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));    // PCM
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));    // mono
        Assert.Equal(Rate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // The second sample starts at byte 46. Full scale is 32767, so 0.5 gives 16383.5, which
        // rounds to 16384, and -1 gives -32767 rather than -32768.
        Assert.Equal(16384, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(bytes, 48));
        Assert.Equal(32767, BitConverter.ToInt16(bytes, 50));  // over-range samples are clamped, not wrapped
    }

    // The amplitude of a steady sine after the filter has settled.
    private static double SteadyGain(Func<float, float> filter, double hz)
    {
        var sine = new SynthOscillator(SynthWave.Sine);
        float peak = 0;
        for (int i = 0; i < Rate / 2; i++)
        {
            float y = filter(sine.Next(hz));
            // Only the second quarter of a second counts towards the peak, as the filter's
            // response to the sine's sudden start would otherwise be measured too.
            if (i > Rate / 4) peak = Math.Max(peak, Math.Abs(y));
        }
        return peak;
    }
}
