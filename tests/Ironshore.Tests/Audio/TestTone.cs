namespace Ironshore.Tests.Audio;

/// <summary>A plain sine clip for the audio model's tests (the game's own sounds are tested with the sound bank).</summary>
internal static class TestTone
{
    public const int Rate = 22050;

    public static AudioClip Make(string name = "tone", float frequency = 440f, float seconds = 0.5f, float volume = 0.5f)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
            s[i] = MathF.Sin(MathF.Tau * frequency * i / Rate) * volume;
        return new AudioClip(name, s, Rate);
    }
}
