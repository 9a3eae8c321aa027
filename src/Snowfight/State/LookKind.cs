namespace Snowfight.State;

/// <summary>The three kinds of look the shop sells; one look of each kind is worn.</summary>
public enum LookKind
{
    Snowball = 0,
    Mitten = 1,
    Sleeve = 2,
}
