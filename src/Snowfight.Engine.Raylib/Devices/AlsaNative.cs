using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>ALSA's error-handler hook: the sound library raylib loads prints its complaints to standard error otherwise.</summary>
internal static unsafe partial class AlsaNative
{
    /// <summary>Sets ALSA's process-wide error handler; false where there is no ALSA (not Linux, no libasound).</summary>
    public static bool TrySetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return snd_lib_error_set_handler((nint)handler) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(nint handler);
}
