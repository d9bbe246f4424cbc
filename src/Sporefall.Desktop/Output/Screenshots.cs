using System.Globalization;

namespace Sporefall.Desktop;

/// <summary>Writes what the window shows to a file.</summary>
internal static class Screenshots
{
    /// <summary>Makes the folder as well, where a link planted in its place would lead the picture elsewhere.</summary>
    public static string NewPath(Host host)
    {
        string folder = Path.Join(host.DataFolder, "Screenshots");
        try
        {
            host.Files.PrepareFolder(host.DataFolder, folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Saving the picture reports the trouble.
        }
        return Path.Join(
            folder,
            string.Create(CultureInfo.InvariantCulture, $"{host.WallClock.GetLocalNow():yyyy-MM-dd HH.mm.ss.fff}.png")
        );
    }

    public static void Save(GraphicsDevice device, Xna.Rectangle picture, string path)
    {
        var pixels = new byte[picture.Width * picture.Height * 4];
        device.GetBackBufferData(picture, pixels, 0, pixels.Length);
        try
        {
            Png.SaveOpaque(DiskFileSystem.Instance, path, picture.Width, picture.Height, pixels);
            Log.Info($"Saved the screenshot {path}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the screenshot {path}: {failure.Message}");
        }
    }
}
