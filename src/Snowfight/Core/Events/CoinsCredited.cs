namespace Snowfight.Core.Events;

/// <summary>The purse changed by <paramref name="Amount"/> (negative for a purchase) and now holds <paramref name="Total"/>.</summary>
public readonly record struct CoinsCredited(int Amount, int Total);
