/*
 * Climbs from the program's base directory towards the root and returns the nearest content folder
 * that holds the stage 50 file, throwing if none does.
 */
namespace Snowfight.Bench;

/// <summary>Finds the game's content folder from wherever BenchmarkDotNet runs a benchmark.</summary>
public static class BenchContent
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // A content folder without this file is passed over and the climb goes on.
            if (File.Exists(Path.Combine(candidate, "Stages", "Stage50.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The game's content folder (content/Stages) was not found above " + AppContext.BaseDirectory);
    }
}
