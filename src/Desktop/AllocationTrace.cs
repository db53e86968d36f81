using System.Diagnostics.Tracing;
using System.Text.Json;

namespace Ironshore.Desktop;

/// <summary>
/// Development (--alloc-trace with a benchmark): listens to the runtime's allocation samples (one each time a
/// thread has allocated about 100 KB, naming the type of the object that crossed the mark; large objects are counted apart, as they are collected apart) and writes them to
/// the benchmark's JSON with the thread and the frame they fell in, to tell what fills the young generation.
/// The listener's own bookkeeping allocates on the runtime's event thread, named so in the JSON.
/// </summary>
internal sealed class AllocationTrace : EventListener
{
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    const long GcKeyword = 0x1;
    readonly object gate = new();
    readonly List<Sample> samples = new();
    readonly Dictionary<long, string> threadNames = new();
    long frame;

    readonly record struct Sample(long Frame, long Thread, long Bytes, string Type);

    /// <summary>The frame loop's count, so each sample says when it fell.</summary>
    public void SetFrame(long value) => Interlocked.Exchange(ref frame, value);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null || e.PayloadNames == null) return;
        long bytes = 0;
        string type = "?";
        bool large = false;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            if (e.PayloadNames[i] == "AllocationAmount64") bytes = Convert.ToInt64(e.Payload[i]);
            else if (e.PayloadNames[i] == "TypeName") type = e.Payload[i] as string ?? "?";
            else if (e.PayloadNames[i] == "AllocationKind") large = Convert.ToInt32(e.Payload[i]) != 0;
        }
        long thread = e.OSThreadId;
        lock (gate)
        {
            if (!threadNames.ContainsKey(thread)) threadNames[thread] = NameOf(thread);
            samples.Add(new Sample(Interlocked.Read(ref frame), thread, bytes, large ? type + " (large)" : type));
        }
    }

    // Linux keeps a thread's name (the runtime sets it from the managed one, cut to 15 characters).
    static string NameOf(long thread)
    {
        try { return File.ReadAllText($"/proc/self/task/{thread}/comm").Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "?"; }
    }

    /// <summary>The samples from <paramref name="fromFrame"/> on: totals by thread and type, then each sample.</summary>
    public void Write(Utf8JsonWriter json, long fromFrame)
    {
        List<Sample> kept;
        lock (gate) kept = samples.Where(s => s.Frame >= fromFrame).ToList();
        json.WriteStartObject("allocationTrace");
        json.WriteNumber("fromFrame", fromFrame);
        json.WriteStartArray("byThreadAndType");
        foreach (var g in kept.GroupBy(s => (s.Thread, s.Type)).OrderByDescending(g => g.Sum(s => s.Bytes)))
        {
            json.WriteStartObject();
            json.WriteString("thread", $"{g.Key.Thread} {ThreadName(g.Key.Thread)}");
            json.WriteString("type", g.Key.Type);
            json.WriteNumber("samples", g.Count());
            json.WriteNumber("bytes", g.Sum(s => s.Bytes));
            json.WriteNumber("firstFrame", g.Min(s => s.Frame));
            json.WriteNumber("lastFrame", g.Max(s => s.Frame));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("samples");
        foreach (Sample s in kept) json.WriteStringValue($"{s.Frame} {ThreadName(s.Thread)} {s.Bytes} {s.Type}");
        json.WriteEndArray();
        json.WriteEndObject();
    }

    string ThreadName(long thread)
    {
        lock (gate) return threadNames.TryGetValue(thread, out string? n) ? n : "?";
    }
}
