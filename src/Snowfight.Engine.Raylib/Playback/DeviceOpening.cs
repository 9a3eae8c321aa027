using RL = Raylib_cs.Raylib;

namespace Snowfight.Engine.Raylib.Playback;

/// <summary>
/// Opens raylib's audio device on a thread of its own, started on first need, so that a slow or frozen sound server
/// never holds the game's frames: the main thread only ever asks whether the opening is done, it never waits for it.
/// The window host first needs the device once its window exists, so the opening cannot run alongside the
/// window's creation (under Wine the two could block each other for good on the system's library loading).
/// </summary>
internal sealed class DeviceOpening
{
    private Task<bool>? opening;
    private Stage stage;

    /// <summary>Makes an opening that has not started; with <paramref name="enabled"/> false the device is never opened.</summary>
    public DeviceOpening(bool enabled) => stage = enabled ? Stage.NotStarted : Stage.Failed;

    private enum Stage
    {
        NotStarted,
        Opening,
        Open,
        Failed,
    }

    /// <summary>True once the device is open; false while it opens, after it failed to open, and once closed.</summary>
    public bool IsOpen => stage == Stage.Open;

    /// <summary>True while the device is being opened or is open: sound asked for now can still be heard.</summary>
    public bool MayPlay => stage is Stage.Opening or Stage.Open;

    /// <summary>Starts the opening if it has not started, and returns true on the one call that sees it end (opened or failed).</summary>
    public bool Poll()
    {
        if (stage == Stage.NotStarted)
        {
            opening = Task.Factory.StartNew(Open, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            stage = Stage.Opening;
        }

        if (stage != Stage.Opening || !opening!.IsCompleted)
        {
            return false;
        }

        stage = opening.IsCompletedSuccessfully && opening.Result ? Stage.Open : Stage.Failed;
        opening = null;
        return true;
    }

    /// <summary>Closes the device if it is open; an opening still under way is left to end with the process.</summary>
    public void Close()
    {
        if (stage == Stage.Opening && opening!.IsCompleted)
        {
            Poll();
        }

        if (stage == Stage.Open)
        {
            RL.CloseAudioDevice();
        }

        stage = Stage.Failed;
    }

    private static bool Open()
    {
        RL.InitAudioDevice();
        return RL.IsAudioDeviceReady();
    }
}
