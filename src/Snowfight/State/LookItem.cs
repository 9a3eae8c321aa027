using Snowfight.Engine.Rendering;

namespace Snowfight.State;

/// <summary>One look of the shop: its name, kind, price in coins (0 for the look everyone starts with) and colour.</summary>
public sealed class LookItem(string name, LookKind kind, int price, Color color)
{
    public string Name { get; } = name;

    public LookKind Kind { get; } = kind;

    public int Price { get; } = price;

    public Color Color { get; } = color;

    /// <summary>The material a worn look paints the snowballs or the mittens with.</summary>
    public Material Material { get; } = new("Look " + name, color);

    /// <summary>True for the look everyone owns from the start.</summary>
    public bool Free => Price == 0;
}
