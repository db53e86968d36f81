namespace Ironshore.Tests.World;

/// <summary>A fact that runs only when IRONSHORE_MAP_PNG names the picture to write.</summary>
public sealed class MapFactAttribute : FactAttribute
{
    public MapFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("IRONSHORE_MAP_PNG")))
            Skip = "Set IRONSHORE_MAP_PNG to a .png path to draw the review map.";
    }
}
