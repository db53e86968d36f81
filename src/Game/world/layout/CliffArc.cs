/// <summary>
/// A stretch of coast that ends in a cliff instead of a beach, as the bearing from the zone's centre:
/// degrees with 0 = east (+X), 90 = south (+Z), 270 = north (-Z); full strength within
/// <see cref="HalfWidth"/>, fading over <see cref="Fade"/> degrees more.
/// </summary>
public sealed record CliffArc(float Bearing, float HalfWidth, float Fade);
