namespace Snowfight.Engine.Raylib.Tests;

/// <summary>Where window tests leave their pictures: artifacts/frames under the repository root (the folder holding Snowfight.slnx).</summary>
internal static class Artifacts
{
    public static string FramePath(string name)
    {
        var root = FindRepositoryRoot() ?? AppContext.BaseDirectory;
        return Path.Combine(root, "artifacts", "frames", name + ".png");
    }

    private static string? FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snowfight.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
