namespace Snowfight.Engine.Platform;

/// <summary>Device vibration: requests are recorded while the process-wide switch is on and dropped while it is off.</summary>
public sealed class DeviceVibration
{
    /// <summary>The process-wide switch; it starts on.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Number of requests that were let through.</summary>
    public int Count { get; private set; }

    /// <summary>Length of the last request let through, in milliseconds.</summary>
    public int LastMilliseconds { get; private set; }

    /// <summary>Asks the device to vibrate; nothing happens while <see cref="Enabled"/> is off.</summary>
    public void Vibrate(int milliseconds)
    {
        if (!Enabled)
        {
            return;
        }

        Count++;
        LastMilliseconds = milliseconds;
    }
}
