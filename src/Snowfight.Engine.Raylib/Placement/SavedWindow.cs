using System.Text.Json;
using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Raylib.Placement;

/// <summary>
/// The window's place as kept between runs: its windowed drawing area (also while it is full screen, so that
/// leaving full screen after a restart goes back there) and whether it was full screen. Kept as one small JSON
/// object, written whole through a temporary file; a file that cannot be read is a warning and no saved place.
/// </summary>
/// <param name="Window">The windowed drawing area in desktop pixels.</param>
/// <param name="FullScreen">True when the window was full screen.</param>
internal readonly record struct SavedWindow(DesktopRect Window, bool FullScreen)
{
    private const int MaxSide = 100_000;

    /// <summary>The place kept in <paramref name="path"/>, or null when there is none or it cannot be read (with a warning).</summary>
    public static SavedWindow? Load(string path, PlatformLog log)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = json.RootElement;
            var window = new DesktopRect(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height"));
            if (window.Width is < 1 or > MaxSide || window.Height is < 1 or > MaxSide)
            {
                throw new JsonException($"a window {window.Width} x {window.Height} cannot be");
            }

            return new SavedWindow(window, root.GetProperty("fullScreen").GetBoolean());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            log.Warning($"The window's saved place in '{path}' could not be read ({ex.Message}); the window opens at its first place.");
            return null;
        }
    }

    /// <summary>Writes the place to <paramref name="path"/> (its folder is made); a failure is a warning and changes nothing on disk.</summary>
    public void Save(string path, PlatformLog log)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                using (var writer = new Utf8JsonWriter(file))
                {
                    Write(writer);
                }

                file.Flush(true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's place could not be saved to '{path}': {ex.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static int Int(JsonElement root, string name) => root.GetProperty(name).GetInt32();

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", Window.X);
        writer.WriteNumber("y", Window.Y);
        writer.WriteNumber("width", Window.Width);
        writer.WriteNumber("height", Window.Height);
        writer.WriteBoolean("fullScreen", FullScreen);
        writer.WriteEndObject();
    }
}
