namespace Ironshore.Platform;

/// <summary>The game's own command-line flags, read by <see cref="EngineOptions.Parse"/> after the engine's.</summary>
public interface IGameFlags
{
    /// <summary>
    /// Reads <paramref name="flag"/> (and its value from <paramref name="args"/>); false when the game does not
    /// know the flag. A known flag with a bad value sets <paramref name="error"/>.
    /// </summary>
    bool Read(string flag, ArgReader args, out string? error);

    /// <summary>The flags given so far that work only with --dev.</summary>
    IReadOnlyList<string> DevFlagsGiven { get; }

    /// <summary>The game's part of the usage text.</summary>
    string Usage { get; }
}
