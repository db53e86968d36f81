/// <summary>Marks the satellite view's camera object so the scene can find it; no behaviour of its own.</summary>
public sealed class SetaliteCam : Component
{
}
