/*
 * Gathers the figures of a long run and writes them as one JSON object. Callers set the public
 * fields and add memory samples themselves, while actions are tallied through Count and frame
 * times go through RecordFrame into a fixed histogram. Write changes none of this state and gets
 * its frame figures from Percentile.
 */
using System.Text.Json;

/// <summary>A soak's samples: exceptions logged, memory each minute, frame times, and what the restless player did.</summary>
public sealed class SoakFigures
{
    public double Minutes;
    public int Exceptions;
    public int Errors;
    public readonly List<(double Minute, long ManagedBytes, long ResidentBytes)> Memory = new();
    // Frame times in buckets of 0.05 ms up to 250 ms: a long soak keeps no growing list.
    const double Bucket = 0.05;
    /// <summary>
    /// The last slot, 5000, takes every frame of 250 ms or longer.
    /// </summary>
    readonly int[] frames = new int[5001];
    long frameCount;
    double slowest;
    public readonly Dictionary<string, int> Actions = new();
    public string? FirstException;

    public void RecordFrame(double ms)
    {
        // The cast drops the fraction: 16.72 ms gives 334.4, so slot 334, which Percentile reports
        // as 16.75.
        frames[(int)Math.Clamp(ms / Bucket, 0, frames.Length - 1)]++;
        frameCount++;
        slowest = Math.Max(slowest, ms);
    }

    public void Count(string action) => Actions[action] = Actions.TryGetValue(action, out int n) ? n + 1 : 1;

    /// <summary>
    /// Writes a named property, so the writer must already be inside an open object.
    /// </summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("soak");
        w.WriteNumber("minutes", Math.Round(Minutes, 2));
        w.WriteNumber("exceptions", Exceptions);
        w.WriteNumber("errorsLogged", Errors);
        if (FirstException != null) w.WriteString("firstException", FirstException);
        w.WriteStartArray("memory");
        foreach (var (minute, managed, resident) in Memory)
        {
            w.WriteStartObject();
            w.WriteNumber("minute", Math.Round(minute, 1));
            w.WriteNumber("managedMB", Math.Round(managed / 1048576.0, 1));
            w.WriteNumber("residentMB", Math.Round(resident / 1048576.0, 1));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartObject("frameMs");
        w.WriteNumber("frames", frameCount);
        // The invariant culture keeps the key "p99.9" where the local decimal sign is a comma.
        foreach (double p in new[] { 50.0, 90.0, 99.0, 99.9 })
            w.WriteNumber($"p{p.ToString(System.Globalization.CultureInfo.InvariantCulture)}", Math.Round(Percentile(p), 3));
        w.WriteNumber("max", Math.Round(slowest, 3));
        w.WriteEndObject();
        w.WriteStartObject("actions");
        // Sorted by name, so the order does not depend on which action came first.
        foreach (var (name, n) in Actions.OrderBy(a => a.Key, StringComparer.Ordinal)) w.WriteNumber(name, n);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>The upper edge of the bucket that holds the p-th percentile frame.</summary>
    public double Percentile(double p)
    {
        if (frameCount == 0) return 0;
        // Rounds up to a whole frame: the 50th percentile of 5 frames is the 3rd fastest.
        long rank = (long)Math.Ceiling(p / 100.0 * frameCount);
        long seen = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            seen += frames[i];
            if (seen >= rank) return (i + 1) * Bucket;
        }
        return slowest;
    }
}
