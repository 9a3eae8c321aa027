namespace Snowfight.Tests.Layout;

/// <summary>
/// The game's folders form a one-way stack: each uses only folders below it, so a subsystem can be read and
/// changed without the ones above it. Read from the game's own source files next to these tests' checkout.
/// </summary>
public sealed class FolderStackTests
{
    [Fact]
    public void Every_dependency_between_the_game_folders_points_one_way()
    {
        var graph = FolderGraph.Read(GameSource());
        Assert.Contains("Flow", graph.Folders);

        var cycles = graph.Cycles();
        var edges = graph.Edges.Where(edge => cycles.Any(cycle => cycle.Contains(edge.From) && cycle.Contains(edge.To)))
            .Select(edge => $"{edge.From} -> {edge.To}: {string.Join(", ", edge.Files)}");
        Assert.True(cycles.Count == 0, "These folders use each other:\n" + string.Join("\n", edges));
    }

    [Fact]
    public void A_folder_named_back_through_a_using_or_a_qualified_name_is_a_cycle_and_a_comment_is_not()
    {
        var root = Directory.CreateTempSubdirectory("folder-graph-").FullName;
        try
        {
            Write(root, "Low/A.cs", "namespace Snowfight.Low;\n// Snowfight.Top is only mentioned here\npublic class A { }");
            Write(root, "Mid/B.cs", "using Snowfight.Low;\nnamespace Snowfight.Mid;\npublic class B : A { }");
            Write(root, "Top/C.cs", "namespace Snowfight.Top;\npublic class C : Snowfight.Mid.B { }");
            Write(root, "Top/obj/D.cs", "using Snowfight.Low;");
            Write(root, "Program.cs", "using Snowfight.Top;");
            Assert.Empty(FolderGraph.Read(root).Cycles());
            Assert.Equal(["Mid -> Low", "Top -> Mid"], FolderGraph.Read(root).Edges.Select(edge => $"{edge.From} -> {edge.To}"));

            Write(root, "Low/E.cs", "/* a block comment: Snowfight.Mid */ namespace Snowfight.Low;\npublic class E { private Snowfight.Top.C? c; }");
            Assert.Equal([["Low", "Mid", "Top"]], FolderGraph.Read(root).Cycles());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // The tests run from their build folder inside the checkout; the game's project is found above it.
    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "Snowfight");
            if (File.Exists(Path.Combine(game, "Snowfight.csproj")))
            {
                return game;
            }
        }

        throw new DirectoryNotFoundException("No src/Snowfight above " + AppContext.BaseDirectory);
    }

    private static void Write(string root, string path, string text)
    {
        var file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
