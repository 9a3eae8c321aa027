using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key, saved as one JSON file {"ints":{…},"floats":{…},"strings":{…}}.
/// A key holds one value: setting it as one type removes it from the others, and reading it as another type
/// gives the default. Values set are visible at once and reach the disk on <see cref="Save"/>, which replaces
/// the file atomically and never throws; a save that fails is tried again every <see cref="RetrySeconds"/> while
/// the runtime runs (<see cref="Update"/>) and once more at exit (<see cref="RetryFailedSave"/>). Each save that
/// reads back whole is also kept as the last good copy ("prefs.json.bak"). The file is read on first use, key
/// by key: a missing file is an empty store; entries that cannot be read are dropped with one warning naming
/// them, the original file is copied aside and the store keeps every other entry; a file with nothing to read
/// (not JSON, not an object, unreadable, over 16 MB, a folder) is moved aside. Either way every key the damaged
/// file lost is taken from the last good copy, and the store is saved so at once. Damaged copies sit side by
/// side ("prefs.json.damaged-&lt;time&gt;"), the newest <see cref="KeptCopies"/> of them. A damaged file that
/// cannot be kept aside is left untouched until a value is changed. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Files larger than this are taken as damaged rather than read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>How many damaged copies of the file (and of each kept-aside value) are kept; older ones are removed.</summary>
    public const int KeptCopies = AsideCopies.Kept;

    /// <summary>Real seconds between tries of a save that keeps failing.</summary>
    public const double RetrySeconds = 3;

    private const int ListedProblems = 10;

    private readonly PlatformLog log;
    private readonly LastGoodCopy lastGood;
    private PreferenceData? data;
    private bool changed;
    private bool keepUnreadFile;
    private bool rewriteAfterLoad;
    private bool lastGoodFailing;
    private double? retryAt;

    internal PreferenceStore(string filePath, PlatformLog log)
    {
        FilePath = filePath;
        this.log = log;
        lastGood = new LastGoodCopy(filePath + ".bak");
    }

    /// <summary>The file the store is saved to.</summary>
    public string FilePath { get; }

    /// <summary>The last good copy of the file, written after each save that read back whole.</summary>
    public string LastGoodPath => lastGood.FilePath;

    /// <summary>The number of saves (tries again included) that failed since the store was made.</summary>
    public int FailedSaves { get; private set; }

    /// <summary>True from a save that failed until the next save that succeeds: values are then only in memory.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>The damaged copies of the file kept aside, oldest first.</summary>
    public IReadOnlyList<string> DamagedCopies => AsideCopies.List(Folder, DamagedPrefix, "");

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
    /// new store; the file is then read back and, when whole, kept as the last good copy too. A failure keeps
    /// everything in memory, counts in <see cref="FailedSaves"/> and sets <see cref="SaveFailing"/>; only the
    /// first of a row of failures logs a warning.
    /// </summary>
    public void Save()
    {
        var current = Loaded();
        if (keepUnreadFile && !changed)
        {
            return;
        }

        var bytes = PreferenceJson.Serialize(current);
        try
        {
            DurableFiles.Replace(FilePath, bytes);
        }
        catch (Exception ex) when (DurableFiles.IsFileError(ex))
        {
            FailedSaves++;
            if (!SaveFailing)
            {
                SaveFailing = true;
                log.Warning($"Preferences could not be saved to '{FilePath}': {ex.Message} They are kept in memory and saved again every {RetrySeconds:0} s until it works, and at exit.");
            }

            return;
        }

        changed = false;
        keepUnreadFile = false;
        SaveFailing = false;
        retryAt = null;
        KeepLastGood(bytes);
    }

    /// <summary>
    /// Tries a failed save again once <see cref="RetrySeconds"/> of <paramref name="realTime"/> (the runtime's
    /// real clock, which the runtime passes each frame) have passed since the failure or the last try; does
    /// nothing while saves succeed.
    /// </summary>
    public void Update(double realTime)
    {
        if (!SaveFailing)
        {
            retryAt = null;
            return;
        }

        retryAt ??= realTime + RetrySeconds;
        if (realTime >= retryAt)
        {
            retryAt = realTime + RetrySeconds;
            Save();
        }
    }

    /// <summary>Saves once more if the last save failed (the runtime calls it at exit); does nothing otherwise.</summary>
    public void RetryFailedSave()
    {
        if (SaveFailing)
        {
            Save();
        }
    }

    /// <summary>
    /// The string the last good copy held under <paramref name="key"/> when this run first read it (before its
    /// own saves replaced the copy), or null: what a caller can fall back on when the value in the store is
    /// damaged in a way only the caller can tell.
    /// </summary>
    public string? LastGoodString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return lastGood.Found().Strings.TryGetValue(key, out var text) ? text : null;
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
        if (AsideCopies.NewestHolds(Folder, prefix, ".txt", bytes))
        {
            return AsideCopies.List(Folder, prefix, ".txt")[^1];
        }

        var path = AsideCopies.NewPath(Folder, prefix, ".txt");
        try
        {
            DurableFiles.WriteDurably(path, bytes);
            AsideCopies.Trim(Folder, prefix, ".txt", path);
            return path;
        }
        catch (Exception ex) when (DurableFiles.IsFileError(ex))
        {
            DurableFiles.TryDelete(path);
            log.Warning($"The value of '{key}' could not be kept aside in '{path}': {ex.Message}");
            return null;
        }
    }

    private static string SafeName(string key) =>
        string.Concat(key.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_'));

    // The live file is already saved: a copy that cannot be written leaves the older copy, which is still good.
    private void KeepLastGood(byte[] bytes)
    {
        try
        {
            lastGood.Keep(bytes);
            lastGoodFailing = false;
        }
        catch (Exception ex) when (DurableFiles.IsFileError(ex))
        {
            if (!lastGoodFailing)
            {
                lastGoodFailing = true;
                log.Warning($"The last good copy of the preferences '{LastGoodPath}' could not be written: {ex.Message} The older copy stays.");
            }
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
                // The damaged file is in its copy; the file itself now holds what was read and what was restored.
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
            return MoveAside("it is a folder, not a file");
        }

        if (!File.Exists(FilePath))
        {
            return new PreferenceData();
        }

        try
        {
            var bytes = DurableFiles.ReadWithTimeout(FilePath, MaxFileBytes);
            var dropped = new List<string>();
            var read = PreferenceJson.Parse(bytes, dropped);
            if (dropped.Count > 0)
            {
                CopyAside(bytes, dropped, read);
            }

            return read;
        }
        catch (InvalidDataException ex)
        {
            return MoveAside(ex.Message);
        }
        catch (Exception ex) when (DurableFiles.IsFileError(ex))
        {
            return MoveAside($"it could not be read: {ex.Message}");
        }
    }

    // Fills in what the damaged file lost from the last good copy; returns the sentence that says so, or "".
    private string Restore(PreferenceData read)
    {
        var restored = lastGood.FillIn(read);
        return restored == 0 ? "" : $" {restored} {(restored == 1 ? "entry" : "entries")} it lacked {(restored == 1 ? "was" : "were")} taken from the last good copy '{LastGoodPath}'.";
    }

    private void CopyAside(byte[] bytes, List<string> dropped, PreferenceData read)
    {
        var problems = string.Join("; ", dropped.Take(ListedProblems)) + (dropped.Count > ListedProblems ? $"; and {dropped.Count - ListedProblems} more" : "");
        var restored = Restore(read);
        var path = AsideCopies.NewPath(Folder, DamagedPrefix, "");
        try
        {
            if (AsideCopies.NewestHolds(Folder, DamagedPrefix, "", bytes))
            {
                path = AsideCopies.List(Folder, DamagedPrefix, "")[^1];
            }
            else
            {
                DurableFiles.WriteDurably(path, bytes);
                AsideCopies.Trim(Folder, DamagedPrefix, "", path);
            }

            rewriteAfterLoad = true;
            log.Warning($"Preferences file '{FilePath}' has entries that could not be read, which were dropped: {problems}. Every other entry is kept, and the file as it was is kept in '{path}'.{restored}");
        }
        catch (Exception ex) when (DurableFiles.IsFileError(ex))
        {
            DurableFiles.TryDelete(path);
            keepUnreadFile = true;
            log.Warning($"Preferences file '{FilePath}' has entries that could not be read: {problems}. Every other entry is kept; the file could not be copied aside ({ex.Message}), so it is left as it is until a preference changes.{restored}");
        }
    }

    private PreferenceData MoveAside(string problem)
    {
        var read = new PreferenceData();
        var restored = Restore(read);
        var start = restored.Length > 0 ? "from the last good copy" : "with empty preferences";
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

            AsideCopies.Trim(Folder, DamagedPrefix, "", path);
            rewriteAfterLoad = restored.Length > 0;
            log.Warning($"Preferences file '{FilePath}' is damaged ({problem}); it was moved to '{path}' and the game starts {start}.{restored}");
        }
        catch (Exception ex) when (DurableFiles.IsFileError(ex))
        {
            keepUnreadFile = true;
            log.Warning($"Preferences file '{FilePath}' is damaged ({problem}) and could not be moved aside ({ex.Message}); it is left as it is until a preference changes, and the game starts {start}.{restored}");
        }

        return read;
    }
}
