namespace Ironshore.Platform;

/// <summary>The file's content is not a usable settings store (or, with Damage false, it cannot be written).</summary>
internal sealed class SettingsFileException(string problem, bool newer, bool damage = true) : Exception(problem)
{
    public string Problem { get; } = problem;

    public bool Newer { get; } = newer;

    public bool Damage { get; } = damage;

    public SettingsValues? Values { get; init; }
}
