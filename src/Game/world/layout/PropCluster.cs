/// <summary>A patch of scattered props (a wood, a rock field, a row of palms): up to <see cref="Count"/> in a circle.</summary>
public sealed record PropCluster(PropKind Kind, Vector2 Centre, float Radius, int Count, float MinGround, float MaxGround, float Spacing, int Seed);
