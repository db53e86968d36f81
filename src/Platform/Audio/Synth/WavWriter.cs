/*
 * Turns a clip's float samples into a 44-byte RIFF header followed by little-endian 16-bit data,
 * written front to back so the stream need not seek.
 */
namespace Ironshore.Platform;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, for listening to and inspecting clips.</summary>
public static class WavWriter
{
    public static void Write(SoundData sound, string path)
    {
        using var stream = File.Create(path);
        Write(sound, stream);
    }

    public static void Write(SoundData sound, Stream stream)
    {
        int dataBytes = sound.Samples.Length * 2;
        // The caller keeps ownership of the stream; disposing the writer only flushes it.
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);  // PCM
        writer.Write((short)1);  // mono
        writer.Write(sound.SampleRate);
        writer.Write(sound.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping stops overshoot wrapping in the cast; -1 gives -32767.
        foreach (float s in sound.Samples)
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
