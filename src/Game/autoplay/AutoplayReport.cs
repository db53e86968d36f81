/*
 * Turns one run's outcome into indented JSON text. The caller fills in the fields and the level
 * list first, then ToJson writes the header values, one object per level through WriteLevel,
 * totals summed from that same list, and the soak's figures if present. Nothing is cached, so each
 * call reflects the fields as they stand.
 */
using System.Text.Json;

/// <summary>An autoplay or soak run's outcome as JSON: per level, the totals, and the soak's samples.</summary>
public sealed class AutoplayReport
{
    public string Mode = "story";
    public int Seed;
    public bool Finished;
    public string? Failure;
    public double WallSeconds;
    public readonly List<AutoplayLevel> Levels = new();
    /// <summary>A soak's figures, written as they stand; null for an autoplay run.</summary>
    public SoakFigures? Soak;

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffered bytes; reading the
        // stream before that would give cut-off JSON.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("mode", Mode);
            w.WriteNumber("seed", Seed);
            w.WriteBoolean("finished", Finished);
            // The key is left out when there is no failure, so readers must test for its presence.
            if (Failure != null) w.WriteString("failure", Failure);
            w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 2));
            w.WriteStartArray("levels");
            foreach (AutoplayLevel l in Levels) WriteLevel(w, l);
            w.WriteEndArray();
            // Sums are rounded after adding, so they can differ from the rounded levels: two of
            // 1.004 s show 1 each but total 2.01. An empty list gives zeros.
            w.WriteStartObject("totals");
            w.WriteNumber("levels", Levels.Count);
            w.WriteNumber("gameSeconds", Math.Round(Levels.Sum(l => l.GameSeconds), 2));
            w.WriteNumber("wallSeconds", Math.Round(Levels.Sum(l => l.WallSeconds), 2));
            w.WriteNumber("kills", Levels.Sum(l => l.Kills));
            w.WriteNumber("cashEarned", Levels.Sum(l => l.CashEarned));
            w.WriteNumber("cashSpent", Levels.Sum(l => l.CashSpent));
            w.WriteNumber("deaths", Levels.Sum(l => l.Deaths));
            w.WriteNumber("revives", Levels.Sum(l => l.Revives));
            w.WriteNumber("restarts", Levels.Sum(l => l.Restarts));
            w.WriteNumber("airSupportCalls", Levels.Sum(l => l.AirSupportCalls));
            w.WriteEndObject();
            // The root object is still open here, so the soak must write named properties, not a
            // bare value.
            Soak?.Write(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Writes an object without a name, which is valid only inside the open levels array. In free
    /// mode "level" carries the wave number.
    /// </summary>
    static void WriteLevel(Utf8JsonWriter w, AutoplayLevel l)
    {
        w.WriteStartObject();
        w.WriteNumber("level", l.Number);
        w.WriteNumber("gameSeconds", Math.Round(l.GameSeconds, 2));
        w.WriteNumber("wallSeconds", Math.Round(l.WallSeconds, 2));
        w.WriteNumber("kills", l.Kills);
        w.WriteNumber("cashEarned", l.CashEarned);
        w.WriteNumber("cashSpent", l.CashSpent);
        w.WriteNumber("deaths", l.Deaths);
        w.WriteNumber("revives", l.Revives);
        w.WriteNumber("restarts", l.Restarts);
        w.WriteNumber("airSupportCalls", l.AirSupportCalls);
        w.WriteString("truck", l.Truck);
        w.WriteStartArray("guns");
        foreach (string g in l.Guns) w.WriteStringValue(g);
        w.WriteEndArray();
        w.WriteString("hash", l.Hash);
        w.WriteEndObject();
    }
}
