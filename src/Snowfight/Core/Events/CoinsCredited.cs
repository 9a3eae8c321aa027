namespace Snowfight.Core.Events;

/// <summary>The purse changed (a claim's coin landed, a look was paid for) and now holds <paramref name="Total"/>.</summary>
public readonly record struct CoinsCredited(int Total);
