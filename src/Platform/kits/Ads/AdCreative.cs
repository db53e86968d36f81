namespace Ironshore.Platform;

/// <summary>What an ad shows: a picture (a texture registered with the interface), a title, a line and its colour.</summary>
public sealed record AdCreative(string Title, string Line, string? Texture, Vector4 Accent);
