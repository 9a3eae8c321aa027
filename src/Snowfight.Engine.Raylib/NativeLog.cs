using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snowfight.Engine.Platform;
using Snowfight.Engine.Raylib.Devices;
using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib;

/// <summary>
/// Takes the native libraries' own messages (raylib's warnings, ALSA's complaints about a missing sound card)
/// off the console and into the game's log file as detail lines. Messages that come before a log is attached
/// (the audio device opens before the runtime exists) wait, up to a limit, and are written when it is.
/// </summary>
internal static unsafe class NativeLog
{
    private const int MaxWaiting = 200;
    private static readonly Lock Gate = new();
    private static readonly List<string> Waiting = [];
    private static PlatformLog? target;
    private static bool installed;

    /// <summary>Routes the messages here from now on (once per process; later calls do nothing).</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (installed)
            {
                return;
            }

            installed = true;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnRaylibMessage);
        AlsaNative.TrySetErrorHandler(&OnAlsaMessage);
    }

    /// <summary>Writes the waiting messages, and all later ones, to <paramref name="log"/>'s file.</summary>
    public static void AttachTo(PlatformLog log)
    {
        Install();
        lock (Gate)
        {
            target = log;
            foreach (var line in Waiting)
            {
                log.Detail(line);
            }

            Waiting.Clear();
        }
    }

    private static void Write(string line)
    {
        lock (Gate)
        {
            if (target is not null)
            {
                target.Detail(line);
            }
            else if (Waiting.Count < MaxWaiting)
            {
                Waiting.Add(line);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibMessage(int level, sbyte* text, sbyte* args) =>
        WriteSafely(() => $"raylib {(TraceLogLevel)level}: {Logging.GetLogMessage((nint)text, (nint)args)}");

    // ALSA's handler is variadic; the fixed arguments arrive as usual and the format's own arguments are left out.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaMessage(sbyte* file, int line, sbyte* function, int error, sbyte* format) =>
        WriteSafely(() => $"ALSA {Text(function)} ({Text(file)}:{line}): {Text(format)}");

    // An exception must never travel back into the native caller: it would end the process.
    private static void WriteSafely(Func<string> message)
    {
        try
        {
            Write(message());
        }
        catch (Exception)
        {
            // A message that cannot be read or written is dropped; the game goes on.
        }
    }

    private static string Text(sbyte* text) => Marshal.PtrToStringUTF8((nint)text) ?? "";
}
