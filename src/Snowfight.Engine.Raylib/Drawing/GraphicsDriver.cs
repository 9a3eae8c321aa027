using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>
/// What OpenGL implementation draws the window, asked of the GL library itself (raylib does not say). A software
/// rasteriser (Mesa's llvmpipe under Xvfb) spends a third of its frame on the edge-smoothing pass, so the host
/// turns that pass off there unless told otherwise.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The GL_RENDERER text of the current context, or null when it cannot be read.</summary>
    public static string? RendererName()
    {
        try
        {
            if (!TryLoadGl(out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
            {
                return null;
            }

            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            var text = glGetString(GlRenderer);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>The GL library's glFlush, or null when it cannot be found.</summary>
    public static delegate* unmanaged<void> FlushFunction()
    {
        try
        {
            return TryLoadGl(out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export)
                ? (delegate* unmanaged<void>)export
                : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>True when the current context renders in software.</summary>
    public static bool IsSoftware(string? rendererName) =>
        rendererName is not null
        && (rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || rendererName.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || rendererName.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));

    private static bool TryLoadGl(out nint library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out library))
            {
                return true;
            }
        }

        library = 0;
        return false;
    }
}
