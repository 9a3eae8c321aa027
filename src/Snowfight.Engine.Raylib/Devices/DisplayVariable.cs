using System.Runtime.InteropServices;

namespace Snowfight.Engine.Raylib.Devices;

/// <summary>
/// Points the DISPLAY variable at another X11 display while a window is being opened (raylib connects to the
/// display the variable names, read natively), and puts the old value back afterwards.
/// </summary>
internal sealed partial class DisplayVariable : IDisposable
{
    private const string Name = "DISPLAY";
    private readonly string? previous;
    private readonly bool changed;

    /// <summary>Sets DISPLAY to <paramref name="display"/>; null leaves it as it is.</summary>
    public DisplayVariable(string? display)
    {
        previous = Environment.GetEnvironmentVariable(Name);
        changed = display is not null && display != previous;
        if (changed)
        {
            Set(display);
        }
    }

    /// <summary>Puts the previous value back.</summary>
    public void Dispose()
    {
        if (changed)
        {
            Set(previous);
        }
    }

    // The managed environment and the native one are kept apart on Unix; both are set.
    private static void Set(string? value)
    {
        Environment.SetEnvironmentVariable(Name, value);
        _ = value is null ? unsetenv(Name) : setenv(Name, value, 1);
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
