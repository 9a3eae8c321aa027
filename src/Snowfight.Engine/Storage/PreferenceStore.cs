using Snowfight.Engine.Platform;

namespace Snowfight.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key, saved as one JSON file {"ints":{…},"floats":{…},"strings":{…}}.
/// A key holds one value: setting it as one type removes it from the others, and reading it as another type
/// gives the default. Values set are visible at once and reach the disk on <see cref="Save"/>, which replaces
/// the file atomically and never throws. The file is read on first use: a missing file is an empty store; a
/// damaged one (not JSON, wrong shape, a value of the wrong type in a section, unreadable, over 16 MB) is moved
/// to "prefs.json.damaged" with one warning and the store starts empty. A damaged file that cannot be moved
/// aside is left untouched until a value is changed. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Files larger than this are taken as damaged rather than read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(3);

    private readonly PlatformLog log;
    private PreferenceData? data;
    private bool changed;
    private bool keepUnreadFile;

    internal PreferenceStore(string filePath, PlatformLog log)
    {
        FilePath = filePath;
        this.log = log;
    }

    /// <summary>The file the store is saved to.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file is moved aside.</summary>
    public string DamagedFilePath => FilePath + ".damaged";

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
    /// then renamed over the old file, so the file on disk is always either the old or the new store. A failure
    /// logs a warning and keeps everything in memory for the next save.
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
            changed = false;
            keepUnreadFile = false;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            TryDelete(temporary);
            log.Warning($"Preferences could not be saved to '{FilePath}': {ex.Message} They are kept in memory and saved at the next flush.");
        }
    }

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

    private PreferenceData Loaded() => data ??= Load();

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

        string problem;
        try
        {
            return PreferenceJson.Parse(ReadWithTimeout(FilePath));
        }
        catch (InvalidDataException ex)
        {
            problem = ex.Message;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            problem = $"it could not be read: {ex.Message}";
        }

        MoveAside(problem);
        return new PreferenceData();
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

    private static void DeleteAnything(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        else if (File.Exists(path))
        {
            File.Delete(path);
        }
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
        try
        {
            if (Directory.Exists(FilePath))
            {
                DeleteAnything(DamagedFilePath);
                Directory.Move(FilePath, DamagedFilePath);
            }
            else
            {
                File.Move(FilePath, DamagedFilePath, overwrite: true);
            }

            log.Warning($"Preferences file '{FilePath}' is damaged ({problem}); it was moved to '{DamagedFilePath}' and the game starts with empty preferences.");
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            keepUnreadFile = true;
            log.Warning($"Preferences file '{FilePath}' is damaged ({problem}) and could not be moved aside ({ex.Message}); it is left as it is until a preference changes, and the game starts with empty preferences.");
        }
    }
}
