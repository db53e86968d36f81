/*
 * Checks where the asset folder lookup searches, using a temporary folder tree that is deleted
 * with the test object.
 */
using Ironshore.Desktop.UI;
using Ironshore.Tests.Settings;

namespace Ironshore.Tests.Desktop;

public sealed class AssetFolderTests : IDisposable
{
    readonly TempFolder shared = new();

    public void Dispose() => shared.Dispose();

    [Fact]
    public void Assets_come_from_the_program_folder_never_from_one_planted_above_it()
    {
        // Someone else's "assets" in a shared parent folder, and a program folder below it without its own.
        Directory.CreateDirectory(Path.Combine(shared.Path, "assets", "fonts"));
        string program = Directory.CreateDirectory(Path.Combine(shared.Path, "game", "bin")).FullName;
        // The only "assets/fonts" lies two levels above the program folder, so the answer must be
        // null.
        Assert.Null(AssetFolder.Find("fonts", program));

        string own = Directory.CreateDirectory(Path.Combine(program, "assets", "fonts")).FullName;
        Assert.Equal(own, AssetFolder.Find("fonts", program));
    }

    [Fact]
    public void The_build_copies_its_fonts_next_to_the_program()
    {
        // Without a start folder given, the lookup uses its default, so this depends on the
        // build's output.
        Assert.NotNull(AssetFolder.Find("fonts"));
    }
}
