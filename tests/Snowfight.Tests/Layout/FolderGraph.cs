using System.Text.RegularExpressions;

namespace Snowfight.Tests.Layout;

/// <summary>
/// Which of the game's top folders the code of each other folder names, read from its source files: every
/// <c>using Snowfight.X</c> and every qualified <c>Snowfight.X.</c> name outside comments (the build rejects an
/// unneeded using, so each one is a real dependency). Files at the project's root are the entry point and may
/// use anything, so they are left out.
/// </summary>
public sealed partial class FolderGraph
{
    private readonly Dictionary<string, SortedDictionary<string, SortedSet<string>>> edges = [];

    private FolderGraph(IReadOnlyList<string> folders)
    {
        Folders = folders;
    }

    /// <summary>The top folders of the project, by name.</summary>
    public IReadOnlyList<string> Folders { get; }

    /// <summary>Reads the project whose folder is <paramref name="root"/>.</summary>
    public static FolderGraph Read(string root)
    {
        var folders = Directory.GetDirectories(root).Select(Path.GetFileName).OfType<string>()
            .Where(name => name is not ("bin" or "obj")).Order(StringComparer.Ordinal).ToList();
        var graph = new FolderGraph(folders);
        var names = new Regex(@"\bSnowfight\.(" + string.Join("|", folders.Select(Regex.Escape)) + @")\b");
        foreach (var folder in folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (relative.Split('/').Any(part => part is "bin" or "obj"))
                {
                    continue;
                }

                var code = Comments().Replace(File.ReadAllText(file), " ");
                foreach (var used in names.Matches(code).Select(m => m.Groups[1].Value).Where(used => used != folder))
                {
                    graph.Add(folder, used, relative);
                }
            }
        }

        return graph;
    }

    /// <summary>Each dependency of one folder on another, with the files that make it.</summary>
    public IEnumerable<(string From, string To, IReadOnlyCollection<string> Files)> Edges =>
        edges.SelectMany(from => from.Value.Select(to => (from.Key, to.Key, (IReadOnlyCollection<string>)to.Value)));

    /// <summary>The groups of two or more folders that reach each other, each in name order.</summary>
    public List<List<string>> Cycles()
    {
        var reach = Folders.ToDictionary(folder => folder, Reachable);
        var cycles = new List<List<string>>();
        foreach (var folder in Folders)
        {
            var group = Folders.Where(other => reach[folder].Contains(other) && reach[other].Contains(folder)).ToList();
            if (group.Count > 1 && group[0] == folder)
            {
                cycles.Add(group);
            }
        }

        return cycles;
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    private void Add(string from, string to, string file)
    {
        if (!edges.TryGetValue(from, out var targets))
        {
            edges[from] = targets = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        }

        if (!targets.TryGetValue(to, out var files))
        {
            targets[to] = files = new SortedSet<string>(StringComparer.Ordinal);
        }

        files.Add(file);
    }

    private HashSet<string> Reachable(string start)
    {
        var seen = new HashSet<string>();
        var queue = new Queue<string>([start]);
        while (queue.TryDequeue(out var folder))
        {
            foreach (var next in edges.GetValueOrDefault(folder)?.Keys ?? Enumerable.Empty<string>())
            {
                if (seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return seen;
    }
}
