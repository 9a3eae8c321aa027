namespace Snowfight.State;

/// <summary>What one read of a saved record's text found: the fields it read whole, the fields it lost and why.</summary>
internal sealed class RecordRead
{
    /// <summary>Fields whose value the text gave whole.</summary>
    public HashSet<string> Whole { get; } = new(StringComparer.Ordinal);

    /// <summary>Fields the text holds but could not give whole: a wrong value, bad list entries, or a place after the text breaks off.</summary>
    public HashSet<string> Lost { get; } = new(StringComparer.Ordinal);

    /// <summary>One line per problem, naming the field.</summary>
    public List<string> Problems { get; } = [];

    public void Read(string field)
    {
        Whole.Add(field);
        Lost.Remove(field);
    }

    public void Lose(string field, string problem) => Lose([field], problem);

    /// <summary>Loses every field of <paramref name="fields"/> for one reason, named in one line.</summary>
    public void Lose(IReadOnlyList<string> fields, string problem)
    {
        if (fields.Count == 0)
        {
            return;
        }

        foreach (var field in fields)
        {
            Whole.Remove(field);
            Lost.Add(field);
        }

        Problems.Add(string.Join(", ", fields) + " " + problem);
    }
}
