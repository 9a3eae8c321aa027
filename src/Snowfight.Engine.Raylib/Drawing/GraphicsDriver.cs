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
        var export = Export("glGetString");
        if (export == 0)
        {
            return null;
        }

        var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>The GL library's glFlush, or null when it cannot be found.</summary>
    public static delegate* unmanaged<void> FlushFunction() => (delegate* unmanaged<void>)Export("glFlush");

    /// <summary>The GL library's glFinish, or null when it cannot be found.</summary>
    public static delegate* unmanaged<void> FinishFunction() => (delegate* unmanaged<void>)Export("glFinish");

    // A function of the GL library, or 0 when the library or the function cannot be found.
    private static nint Export(string name)
    {
        try
        {
            return TryLoadGl(out var library) && NativeLibrary.TryGetExport(library, name, out var export) ? export : 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return 0;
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
