namespace Ironshore.Tests.World;

/// <summary>Draws the review maps: the island with spawn spots, the same with every level's route, and the City close up.</summary>
[Trait("Category", "Map")]
public class MapPictureTests
{
    [MapFact]
    public void Draw_the_review_maps()
    {
        string path = Environment.GetEnvironmentVariable("IRONSHORE_MAP_PNG")!;
        string stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path));
        IslandLayout layout = IslandLayout.Instance;

        Write(path, MapPicture.Draw(layout, IslandLayout.MapMin, IslandLayout.MapMax, 1f, true, null));
        Write(stem + "_routes.png", MapPicture.Draw(layout, IslandLayout.MapMin, IslandLayout.MapMax, 1f, false, LevelTable.Levels, 0.35f));
        Write(stem + "_city.png", MapPicture.Draw(layout, new Vector2(-740f, -320f), new Vector2(-300f, 420f), 2f, true, null));
        Assert.True(new FileInfo(path).Length > 1000);
    }

    static void Write(string path, MapCanvas canvas) => PngWriter.Write(path, canvas.Width, canvas.Height, canvas.Pixels);
}
