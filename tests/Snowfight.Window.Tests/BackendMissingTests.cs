namespace Snowfight.Window.Tests;

/// <summary>Stands in for the window tests in a build without the desktop backend, so the skip is seen.</summary>
public sealed class BackendMissingTests
{
    [Fact(Skip = "The desktop backend (window host) is not part of this build; the game's window tests need it.")]
    public void The_game_window_tests_need_the_desktop_backend()
    {
    }
}
