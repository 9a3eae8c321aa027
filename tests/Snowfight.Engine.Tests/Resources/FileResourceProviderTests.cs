/*
 * Checks how resource paths become files under the content root, and how failures are reported.
 * TextProvider lays out real files both inside and just outside that root and records every path
 * whose bytes reach the decoder. An escape from the root would therefore find something to read
 * and show up in that record. Faults are checked both at the provider, as exceptions, and at the
 * store, as log lines.
 */
using Snowfight.Engine.Platform;
using Snowfight.Engine.Resources;

namespace Snowfight.Engine.Tests.Resources;

[Collection("Runtime")]
public sealed class FileResourceProviderTests
{
    /// <summary>
    /// The cases cover parent steps with either slash, rooted, drive and network paths, dot
    /// segments, doubled slashes, an embedded NUL and a trailing dot. Some would only escape on
    /// Windows, but they must be refused on each platform.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("Audio/../../secret.txt")]
    [InlineData("..\\secret.txt")]
    [InlineData("Audio/..\\..\\secret.txt")]
    [InlineData("./inside.txt")]
    [InlineData("Audio//inside.txt")]
    [InlineData("C:/secret.txt")]
    [InlineData("\\\\server\\share\\secret.txt")]
    [InlineData("inside.txt\0")]
    [InlineData("inside.txt.")]
    [InlineData("")]
    public void Unsafe_paths_never_reach_the_file_system(string path)
    {
        using var t = new TestRuntime();
        var decoded = new List<string>();
        var provider = TextProvider(t, decoded);
        t.Runtime.Resources.AddProvider(provider);

        Assert.False(provider.Contains(path));
        Assert.False(provider.TryGetFilePath(path, out _));
        // Through the store, a refused path looks like a missing one: null, nothing decoded and no
        // error logged.
        Assert.Null(t.Runtime.Resources.Load(path));
        Assert.Empty(decoded);
        Assert.Equal(0, t.Runtime.Log.ErrorCount);
    }

    [Theory]
    [InlineData("inside.txt", "inside")]
    [InlineData("Audio/deep.txt", "deep")]
    [InlineData("Audio/Gun Reload.txt", "spaced")]
    public void Safe_paths_load_their_file_through_the_decoder(string path, string content)
    {
        using var t = new TestRuntime();
        var decoded = new List<string>();
        t.Runtime.Resources.AddProvider(TextProvider(t, decoded));

        Assert.Equal(content, t.Runtime.Resources.Load<string>(path));
        // Exactly one decode, and the decoder is given the resource path as it was asked for.
        Assert.Equal([path], decoded);
    }

    [Fact]
    public void A_prefix_maps_to_a_folder_and_an_extension_and_decoder_faults_name_the_file()
    {
        using var t = new TestRuntime();
        var root = ContentFolder(t);
        Directory.CreateDirectory(Path.Combine(root, "Stages"));
        File.WriteAllText(Path.Combine(root, "Stages", "Stage3.json"), "{}");
        // The prefix is cut from the resource path and the rest is looked up in the folder with
        // the extension added: Prefabs/Stages/Stage3 becomes Stages/Stage3.json.
        t.Runtime.Resources.AddProvider(new FileResourceProvider(t.Runtime.Resources, "Prefabs/Stages/", "Stages", ".json",
            (p, bytes) => throw new InvalidDataException("missing field 'route'")));

        Assert.True(t.Runtime.Resources.Contains("Prefabs/Stages/Stage3"));
        Assert.False(t.Runtime.Resources.Contains("Prefabs/Stages/Stage4"));
        Assert.Null(t.Runtime.Resources.Load("Prefabs/Stages/Stage3"));

        var error = Assert.Single(t.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        // The message is built in layers: the store names the resource path, the provider puts the
        // file name in front, and the decoder supplies the reason.
        Assert.Equal("Resource 'Prefabs/Stages/Stage3' could not be loaded: Stage3.json: missing field 'route'", error.Text);
    }

    [Fact]
    public void A_file_that_vanishes_before_it_is_read_is_reported_as_unreadable()
    {
        using var t = new TestRuntime();
        var provider = TextProvider(t, []);
        Assert.True(provider.Contains("inside.txt"));
        // Deleting after Contains has said yes reproduces the gap between lookup and read. Read
        // must turn the I/O failure into an InvalidDataException that names the file.
        File.Delete(Path.Combine(ContentFolder(t), "inside.txt"));

        var ex = Assert.Throws<InvalidDataException>(() => provider.Read("inside.txt"));

        Assert.StartsWith("inside.txt: could not be read:", ex.Message);
    }

    // Lays out <data>/outside/secret.txt next to the content folder <data>/outside/content, so that a path
    // escaping the content folder would find a real file.
    private static FileResourceProvider TextProvider(TestRuntime t, List<string> decoded)
    {
        var root = ContentFolder(t);
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        File.WriteAllText(Path.Combine(root, "..", "secret.txt"), "secret");
        File.WriteAllText(Path.Combine(root, "inside.txt"), "inside");
        File.WriteAllText(Path.Combine(root, "Audio", "deep.txt"), "deep");
        File.WriteAllText(Path.Combine(root, "Audio", "Gun Reload.txt"), "spaced");
        return new FileResourceProvider(t.Runtime.Resources, "", "", "", (path, bytes) =>
        {
            // Runs only once a file's bytes have been read, so an empty list proves that no file
            // got through.
            decoded.Add(path);
            return System.Text.Encoding.UTF8.GetString(bytes);
        });
    }

    /// <summary>
    /// Also points the store at the folder, so call it before loading. Repeated calls are harmless
    /// and return the same path. The extra "outside" level keeps the parent folder, where
    /// secret.txt goes, within this test's own data folder.
    /// </summary>
    private static string ContentFolder(TestRuntime t)
    {
        var root = Path.Combine(t.DataFolder, "outside", "content");
        Directory.CreateDirectory(root);
        t.Runtime.Resources.ContentRoot = root;
        return root;
    }
}
