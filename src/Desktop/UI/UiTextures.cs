/*
 * Resolves a texture name to a GPU texture. TryGet tries registered textures first, then those
 * made in code, then the PNG files, and remembers names that fail. Upload keeps a GPU copy of a
 * code-made texture in step with its version and size. Load must run before PNG files can be
 * found, and Unload frees what this class created.
 */
using Raylib_cs;
using Ironshore.Platform.UI;
using RlImage = Raylib_cs.Image;

namespace Ironshore.Desktop.UI;

/// <summary>
/// Textures by name: render targets and other textures handed in by the desktop (a camera view), images
/// made in code by the game (uploaded on first use and after changes), and PNG files in assets/textures.
/// An unknown name is logged once and draws nothing.
/// </summary>
internal sealed class UiTextures
{
    /// <summary>
    /// Owned by whoever registered them; nothing here unloads these.
    /// </summary>
    readonly Dictionary<string, Texture2D> external = new();
    /// <summary>
    /// Version is that of the pixels last sent to the GPU, compared to detect changes.
    /// </summary>
    readonly Dictionary<string, (Texture2D Texture, int Version)> uploaded = new();
    readonly Dictionary<string, Texture2D> files = new();
    readonly HashSet<string> missing = new();
    /// <summary>
    /// Null before Load, in which case the file lookup is skipped.
    /// </summary>
    string? folder;

    public void Load() => folder = AssetFolder.Find("textures");

    public void Register(string name, Texture2D texture) => external[name] = texture;

    public void Forget(string name) => external.Remove(name);

    public bool TryGet(string name, UiSystem ui, out Texture2D texture)
    {
        if (external.TryGetValue(name, out texture)) return true;
        if (ui.Textures.TryGetValue(name, out UiTexture? made)) return Upload(made, out texture);
        if (files.TryGetValue(name, out texture)) return true;
        // Checked after the other sources, so a name that failed once still works when it is
        // registered or made later. A PNG added afterwards is not noticed until Unload clears the
        // set.
        if (missing.Contains(name)) return false;
        string? path = folder == null ? null : Path.Combine(folder, name + ".png");
        if (path != null && File.Exists(path))
        {
            texture = Raylib.LoadTexture(path);
            if (texture.Id != 0)
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                files[name] = texture;
                return true;
            }
        }
        missing.Add(name);
        Log.Warning($"interface texture \"{name}\" not found; it is not drawn");
        return false;
    }

    unsafe bool Upload(UiTexture made, out Texture2D texture)
    {
        if (uploaded.TryGetValue(made.Name, out var have) && have.Texture.Width == made.Width && have.Texture.Height == made.Height)
        {
            if (have.Version != made.Version)
            {
                // An in-place update needs unchanged dimensions, which the condition above
                // ensures.
                fixed (byte* p = made.Pixels) Raylib.UpdateTexture(have.Texture, p);
                uploaded[made.Name] = (have.Texture, made.Version);
            }
            texture = have.Texture;
            return true;
        }
        // Reached with an entry only when the size changed, so the old texture is freed before its
        // replacement is stored.
        if (uploaded.TryGetValue(made.Name, out have)) Raylib.UnloadTexture(have.Texture);
        // Pinned so the array cannot move while raylib reads it. The image merely borrows that
        // memory, so it must not be passed to UnloadImage.
        fixed (byte* p = made.Pixels)
        {
            var image = new RlImage
            {
                Data = p,
                Width = made.Width,
                Height = made.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        uploaded[made.Name] = (texture, made.Version);
        return true;
    }

    public void Unload()
    {
        foreach (var t in uploaded.Values) Raylib.UnloadTexture(t.Texture);
        foreach (Texture2D t in files.Values) Raylib.UnloadTexture(t);
        uploaded.Clear();
        files.Clear();
        missing.Clear();
    }
}
