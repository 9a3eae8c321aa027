namespace Snowfight.Screens;

/// <summary>
/// Which screens a state hides, by template name: only the ones named, or every one but those named (the
/// screens that stay as they are).
/// </summary>
public sealed class ScreenSet
{
    private ScreenSet(bool allBut, IReadOnlyList<string> names)
    {
        AllBut = allBut;
        Names = names;
    }

    /// <summary>No screen.</summary>
    public static ScreenSet None { get; } = new(false, []);

    /// <summary>True when the set holds every screen but <see cref="Names"/>.</summary>
    public bool AllBut { get; }

    /// <summary>The template names the set holds, or leaves out.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The screens named.</summary>
    public static ScreenSet Only(params string[] names) => new(false, names);

    /// <summary>Every screen except the ones named.</summary>
    public static ScreenSet Except(params string[] names) => new(true, names);

    /// <summary>Whether the set holds <paramref name="screen"/>.</summary>
    public bool Contains(GameScreen screen) => Names.Contains(screen.Template) != AllBut;
}
