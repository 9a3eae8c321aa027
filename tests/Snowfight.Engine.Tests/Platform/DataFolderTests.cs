using System.Runtime.InteropServices;

namespace Snowfight.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    private const string Home = "/home/ann";
    private const string AppData = "/wine/users/ann/AppData/Roaming";

    public static TheoryData<string, string?, string> Cases => new()
    {
        { "Linux", "/data/ann", "/data/ann/Snowfight" },
        { "Linux", null, "/home/ann/.local/share/Snowfight" },
        { "Linux", "  ", "/home/ann/.local/share/Snowfight" },
        // A relative value is not a place the user chose on purpose.
        { "Linux", "share", "/home/ann/.local/share/Snowfight" },
        // Under Wine the Linux variable is often still set; the saves belong in the Windows profile.
        { "Windows", "/data/ann", "/wine/users/ann/AppData/Roaming/Snowfight" },
        { "Windows", null, "/wine/users/ann/AppData/Roaming/Snowfight" },
        { "OSX", "/data/ann", "/home/ann/Library/Application Support/Snowfight" },
        { "OSX", null, "/home/ann/Library/Application Support/Snowfight" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_is_the_one_each_system_keeps_for_application_data(string system, string? xdgDataHome, string expected) =>
        Assert.Equal(expected, EngineOptions.DefaultDataFolder(OSPlatform.Create(system.ToUpperInvariant()), xdgDataHome, Home, AppData));
}
