/// <summary>The carpet bomber: its show in level flight, keeping the heading and attitude it was made with.</summary>
public sealed class CarpetBombing : AirSupportAircraft
{
}
