namespace Snowfight.Engine.Raylib.Tests;

/// <summary>
/// The window library crashes the process when no X server answers; the host must refuse with a message first.
/// In the window collection, which runs alone, so pointing DISPLAY elsewhere for a moment disturbs no other test.
/// </summary>
[Collection("Window")]
public sealed class WindowWithoutDisplayTests
{
    [WindowFact]
    public void A_display_that_does_not_answer_fails_the_open_with_a_message_instead_of_a_crash()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "snowfight-nodisplay-" + Guid.NewGuid().ToString("N"));
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", ":4321");
        try
        {
            using var runtime = new Runtime(new EngineOptions { DataFolder = folder, LogToStandardError = false });
            using var host = new WindowHost(runtime);

            var error = Assert.Throws<InvalidOperationException>(host.Open);

            Assert.Contains("no X display answers at DISPLAY=':4321'", error.Message);
            Assert.False(host.IsOpen);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Directory.Delete(folder, recursive: true);
        }
    }
}
