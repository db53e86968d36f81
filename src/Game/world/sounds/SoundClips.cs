/// <summary>
/// Hands the bank's clips to the audio system. A clip is a view of the same samples, so nothing
/// is copied; whether a clip loops is set on the <see cref="AudioSource"/> (see <see cref="SoundData.Loop"/>).
/// </summary>
public static class SoundClips
{
    public static AudioClip ToAudioClip(this SoundData sound) => new(sound.Name, sound.Samples, sound.SampleRate);

    /// <summary>Puts the named clip on a source, looping when the clip is made to loop.</summary>
    public static void Assign(AudioSource source, SoundBank bank, string name)
    {
        source.Clip = bank.GetClip(name);
        source.Loop = bank.Get(name).Loop;
    }
}
