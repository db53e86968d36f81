using System.Globalization;

namespace Ironshore.Platform;

/// <summary>Walks a command line for <see cref="EngineOptions"/> and the game's own flags.</summary>
public sealed class ArgReader
{
    readonly IReadOnlyList<string> args;
    int index = -1;

    public ArgReader(IReadOnlyList<string> args) => this.args = args;

    /// <summary>Moves to the next flag; null at the end.</summary>
    public string? NextFlag() => ++index < args.Count ? args[index] : null;

    /// <summary>
    /// The value after the current flag, or null when there is none. The next flag is never taken as a
    /// value: "--data-dir --headless" is a mistake, not a folder named "--headless".
    /// </summary>
    public string? Value()
    {
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal)) return null;
        return args[++index];
    }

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
