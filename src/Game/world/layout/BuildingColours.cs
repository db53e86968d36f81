/// <summary>One building style's colours (RGB 0-1, sRGB): walls, roof, window glass and trim.</summary>
public sealed record BuildingColours(string Name, Vector3 Wall, Vector3 Roof, Vector3 Window, Vector3 Trim);
