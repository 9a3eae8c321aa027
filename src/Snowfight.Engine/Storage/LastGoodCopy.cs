namespace Snowfight.Engine.Storage;

/// <summary>
/// The last store that was saved and read back whole, kept beside the live file ("prefs.json.bak"). It is
/// read once, as the run found it, before this run's saves replace it, so that what a damaged live file lost can
/// be taken from it. A copy that is missing or cannot be read gives nothing; it is never a reason to warn.
/// </summary>
internal sealed class LastGoodCopy(string path)
{
    private PreferenceData? found;
    private bool read;

    /// <summary>The copy's path.</summary>
    public string FilePath { get; } = path;

    /// <summary>What the copy held when the run first asked, every entry it could give; empty when there is none.</summary>
    public PreferenceData Found()
    {
        if (!read)
        {
            read = true;
            found = TryRead();
        }

        return found ?? new PreferenceData();
    }

    /// <summary>Writes <paramref name="bytes"/>, a store just saved and read back, as the new copy; throws on a file error.</summary>
    public void Keep(byte[] bytes)
    {
        Found();
        DurableFiles.Replace(FilePath, bytes);
    }

    /// <summary>Adds to <paramref name="data"/> every entry of the copy under a key <paramref name="data"/> lacks; returns how many.</summary>
    public int FillIn(PreferenceData data)
    {
        var copy = Found();
        var added = 0;
        added += FillIn(data, copy.Ints, data.Ints);
        added += FillIn(data, copy.Floats, data.Floats);
        added += FillIn(data, copy.Strings, data.Strings);
        return added;
    }

    private static int FillIn<T>(PreferenceData data, Dictionary<string, T> from, Dictionary<string, T> into)
    {
        var added = 0;
        foreach (var (key, value) in from)
        {
            if (!data.HasKey(key))
            {
                into[key] = value;
                added++;
            }
        }

        return added;
    }

    private PreferenceData? TryRead()
    {
        if (!File.Exists(FilePath))
        {
            return null;
        }

        try
        {
            return PreferenceJson.Parse(DurableFiles.ReadWithTimeout(FilePath, PreferenceStore.MaxFileBytes), []);
        }
        catch (Exception ex) when (ex is InvalidDataException || DurableFiles.IsFileError(ex))
        {
            return null;
        }
    }
}
