using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key, saved as one JSON file {"ints":{…},"floats":{…},"strings":{…}}.
/// A key holds one value: setting it as one type removes it from the others, and reading it as another type
/// gives the default. Values set are visible at once and reach the disk on <see cref="Save"/>, which replaces
/// the file atomically and never throws. The file is read on first use, key by key: a missing file is an empty
/// store; entries that cannot be read are dropped with one warning naming them, the original file is copied
/// aside and the store keeps every other entry (and is saved so at once); a file with nothing to read (not
/// JSON, not an object, unreadable, over 16 MB, a folder) is moved aside and the store starts empty. Damaged
/// copies sit side by side ("prefs.json.damaged-&lt;time&gt;"), the newest <see cref="KeptCopies"/> of them. A
/// damaged file that cannot be kept aside is left untouched until a value is changed. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Files larger than this are taken as damaged rather than read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>How many damaged copies of the file (and of each kept-aside value) are kept; older ones are removed.</summary>
    public const int KeptCopies = AsideCopies.Kept;

    private const int ListedProblems = 10;
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(3);

    private readonly PlatformLog log;
    private PreferenceData? data;
    private bool changed;
    private bool keepUnreadFile;
    private bool rewriteAfterLoad;
    private bool failing;

    internal PreferenceStore(string filePath, PlatformLog log)
    {
        FilePath = filePath;
        this.log = log;
    }

    /// <summary>The file the store is saved to.</summary>
    public string FilePath { get; }

    /// <summary>The number of saves that failed since the store was made; a failed save is tried again at the next one.</summary>
    public int FailedSaves { get; private set; }

    /// <summary>The damaged copies of the file kept aside, oldest first.</summary>
    public IReadOnlyList<string> DamagedCopies => AsideCopies.List(Folder, DamagedPrefix);

    private string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath))!;

    private string DamagedPrefix => Path.GetFileName(FilePath) + ".damaged";

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) => Data(key).Ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public void SetInt(string key, int value) => Change(key).Ints[key] = value;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Data(key).Floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a float under <paramref name="key"/>; it reads back bit for bit after a save and a reload.</summary>
    public void SetFloat(string key, float value) => Change(key).Floats[key] = value;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") => Data(key).Strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Change(key).Strings[key] = value;
    }

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => Data(key).HasKey(key);

    /// <summary>Removes the value stored under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key) => changed |= Data(key).Remove(key);

    /// <summary>Removes every value.</summary>
    public void DeleteAll() => changed |= Loaded().Clear();

    /// <summary>
    /// Writes the whole store to <see cref="FilePath"/>: a temporary file in the same folder, flushed to the disk,
    /// then renamed over the old file and the folder flushed, so the file on disk is always either the old or the
    /// new store. A failure keeps everything in memory for the next save and counts in <see cref="FailedSaves"/>;
    /// only the first of a row of failures logs a warning.
    /// </summary>
    public void Save()
    {
        var current = Loaded();
        if (keepUnreadFile && !changed)
        {
            return;
        }

        var temporary = FilePath + ".tmp";
        try
        {
            WriteDurably(temporary, PreferenceJson.Serialize(current));
            File.Move(temporary, FilePath, overwrite: true);
            FolderSync.Flush(Folder);
            changed = false;
            keepUnreadFile = false;
            failing = false;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            TryDelete(temporary);
            FailedSaves++;
            if (!failing)
            {
                failing = true;
                log.Warning($"Preferences could not be saved to '{FilePath}': {ex.Message} They are kept in memory and saved at the next flush.");
            }
        }
    }

    /// <summary>
    /// Keeps the string stored under <paramref name="key"/> in a file of its own beside the store
    /// ("prefs.&lt;key&gt;.damaged-&lt;time&gt;.txt", the text as it is), so that it neither grows the store nor is
    /// written again at each save; the key itself is left as it is. A text the newest such copy already holds is
    /// not written twice. Returns the copy's path, or null when the key holds no string or the copy could not be
    /// written (with a warning). At most <see cref="KeptCopies"/> copies per key are kept.
    /// </summary>
    public string? KeepAside(string key)
    {
        if (!Data(key).Strings.TryGetValue(key, out var text))
        {
            return null;
        }

        var prefix = "prefs." + SafeName(key) + ".damaged";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        if (AsideCopies.NewestHolds(Folder, prefix, bytes))
        {
            return AsideCopies.List(Folder, prefix)[^1];
        }

        var path = AsideCopies.NewPath(Folder, prefix, ".txt");
        try
        {
            WriteDurably(path, bytes);
            AsideCopies.Trim(Folder, prefix, path);
            return path;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            TryDelete(path);
            log.Warning($"The value of '{key}' could not be kept aside in '{path}': {ex.Message}");
            return null;
        }
    }

    private static string SafeName(string key) =>
        string.Concat(key.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_'));

    private static void WriteDurably(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            // Nothing to clean up, or not ours to remove (a folder of that name).
        }
    }

    private PreferenceData Data(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Loaded();
    }

    private PreferenceData Change(string key)
    {
        var current = Data(key);
        current.Remove(key);
        changed = true;
        return current;
    }

    private PreferenceData Loaded()
    {
        if (data is null)
        {
            data = Load();
            if (rewriteAfterLoad)
            {
                // The dropped entries are in the copy; the file itself now holds what was read.
                rewriteAfterLoad = false;
                changed = true;
                Save();
            }
        }

        return data;
    }

    private PreferenceData Load()
    {
        if (Directory.Exists(FilePath))
        {
            MoveAside("it is a folder, not a file");
            return new PreferenceData();
        }

        if (!File.Exists(FilePath))
        {
            return new PreferenceData();
        }

        try
        {
            var bytes = ReadWithTimeout(FilePath);
            var dropped = new List<string>();
            var read = PreferenceJson.Parse(bytes, dropped);
            if (dropped.Count > 0)
            {
                CopyAside(bytes, dropped);
            }

            return read;
        }
        catch (InvalidDataException ex)
        {
            MoveAside(ex.Message);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            MoveAside($"it could not be read: {ex.Message}");
        }

        return new PreferenceData();
    }

    private void CopyAside(byte[] bytes, List<string> dropped)
    {
        var problems = string.Join("; ", dropped.Take(ListedProblems)) + (dropped.Count > ListedProblems ? $"; and {dropped.Count - ListedProblems} more" : "");
        var path = AsideCopies.NewPath(Folder, DamagedPrefix, "");
        try
        {
            if (AsideCopies.NewestHolds(Folder, DamagedPrefix, bytes))
            {
                path = AsideCopies.List(Folder, DamagedPrefix)[^1];
            }
            else
            {
                WriteDurably(path, bytes);
                AsideCopies.Trim(Folder, DamagedPrefix, path);
            }

            rewriteAfterLoad = true;
            log.Warning($"Preferences file '{FilePath}' has entries that could not be read, which were dropped: {problems}. Every other entry is kept, and the file as it was is kept in '{path}'.");
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            TryDelete(path);
            keepUnreadFile = true;
            log.Warning($"Preferences file '{FilePath}' has entries that could not be read: {problems}. Every other entry is kept; the file could not be copied aside ({ex.Message}), so it is left as it is until a preference changes.");
        }
    }

    // A pipe or a device in place of the file would block the read for ever; the game must start all the same.
    private static byte[] ReadWithTimeout(string path)
    {
        byte[]? bytes = null;
        Exception? failure = null;
        var reader = new Thread(() =>
        {
            try
            {
                bytes = ReadLimited(path);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }) { IsBackground = true, Name = "Preferences read" };
        reader.Start();
        if (!reader.Join(ReadTimeout))
        {
            throw new IOException($"reading it did not finish within {ReadTimeout.TotalSeconds:0} s (it is not a plain file)");
        }

        if (failure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }

        return bytes!;
    }

    private static byte[] ReadLimited(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"it is {stream.Length} bytes long, more than the {MaxFileBytes / (1024 * 1024)} MB a preferences file may have");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private void MoveAside(string problem)
    {
        var path = AsideCopies.NewPath(Folder, DamagedPrefix, "");
        try
        {
            if (Directory.Exists(FilePath))
            {
                Directory.Move(FilePath, path);
            }
            else
            {
                File.Move(FilePath, path);
            }

            AsideCopies.Trim(Folder, DamagedPrefix, path);
            log.Warning($"Preferences file '{FilePath}' is damaged ({problem}); it was moved to '{path}' and the game starts with empty preferences.");
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            keepUnreadFile = true;
            log.Warning($"Preferences file '{FilePath}' is damaged ({problem}) and could not be moved aside ({ex.Message}); it is left as it is until a preference changes, and the game starts with empty preferences.");
        }
    }
}
