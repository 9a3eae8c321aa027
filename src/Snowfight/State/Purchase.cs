namespace Snowfight.State;

/// <summary>What a press on a look in the shop did.</summary>
public enum Purchase
{
    /// <summary>The look was paid for, is owned from now on and is worn.</summary>
    Bought,

    /// <summary>The look was already owned and is now worn (nothing paid).</summary>
    Worn,

    /// <summary>The purse holds less than the price: nothing changed.</summary>
    TooDear,
}
