using System.Globalization;

namespace Ironshore.Platform;

/// <summary>Walks a command line for <see cref="EngineOptions"/> and the game's own flags.</summary>
public sealed class ArgReader
{
    readonly IReadOnlyList<string> args;
    int index = -1;
    string? inlineValue;

    public ArgReader(IReadOnlyList<string> args) => this.args = args;

    /// <summary>A value given with '=' ("--seed=5") that the flag did not take: the flag wants none.</summary>
    public bool ValueLeftOver => inlineValue != null;

    /// <summary>Moves to the next flag; null at the end. "--flag=value" is the flag, its value kept for <see cref="Value"/>.</summary>
    public string? NextFlag()
    {
        inlineValue = null;
        if (++index >= args.Count) return null;
        string a = args[index];
        int eq = a.StartsWith("--", StringComparison.Ordinal) ? a.IndexOf('=') : -1;
        if (eq < 0) return a;
        inlineValue = a[(eq + 1)..];
        return a[..eq];
    }

    /// <summary>
    /// The value of the current flag, after '=' or as the next argument, or null when there is none. The next
    /// flag is never taken as a value: "--data-dir --headless" is a mistake, not a folder named "--headless".
    /// </summary>
    public string? Value()
    {
        if (inlineValue != null)
        {
            string v = inlineValue;
            inlineValue = null;
            return v;
        }
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal)) return null;
        return args[++index];
    }

    /// <summary>The word after the current flag, not taken; null when there is none or it is a flag.</summary>
    public string? Peek() =>
        index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal) ? args[index + 1] : null;

    /// <summary>The value after the current flag as a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public bool Int(int min, int max, out int value) =>
        int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>The value after the current flag when it is not blank.</summary>
    public bool Text(out string value)
    {
        value = Value() ?? "";
        return !string.IsNullOrWhiteSpace(value);
    }
}
