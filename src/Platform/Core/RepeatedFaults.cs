using System.Reflection;

namespace Ironshore.Platform;

/// <summary>
/// Failures of components and systems, logged once each with their stack; the same failure again (same
/// thrower, kind and place) is only counted, and the count is logged when the scene goes or the engine stops.
/// A component that throws every frame is one error and a count, not sixty lines a second.
/// </summary>
internal sealed class RepeatedFaults
{
    readonly Dictionary<(Type Owner, Type Error, MethodBase? Site), int> repeats = new();

    /// <summary>Logs a failure of <paramref name="owner"/> (named by its text, with <paramref name="during"/> when given) the first time.</summary>
    public void Report(object owner, Exception e, string? during = null)
    {
        var key = (owner.GetType(), e.GetType(), e.TargetSite);
        if (repeats.TryGetValue(key, out int n))
        {
            repeats[key] = n + 1;
            return;
        }
        repeats[key] = 0;
        Log.Error($"{(owner is Component ? owner.ToString() : owner.GetType().Name)}{(during != null ? " " + during : "")} failed: {e}");
    }

    /// <summary>Logs how often each failure came back since it was first logged, and starts afresh.</summary>
    public void Flush()
    {
        foreach (var ((owner, error, site), n) in repeats)
            if (n > 0)
                Log.Error($"{owner.Name} failed {n} more {(n == 1 ? "time" : "times")} with {error.Name}{(site != null ? " in " + site.Name : "")} (logged once above)");
        repeats.Clear();
    }
}
