/// <summary>One prop on the ground: position (y = ground height), yaw in degrees, uniform scale.</summary>
public sealed record PropSpot(PropKind Kind, Vector3 Position, float Yaw, float Scale);
