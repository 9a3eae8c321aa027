using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine;

namespace Snowfight.State;

/// <summary>
/// The player's coins in the saved record, for one run. Every change adds or takes an amount from the total
/// as it is at that moment, never sets a total worked out earlier, so coins arriving from a claim and coins
/// spent in the shop add up whatever their timing. Each change is raised as a <see cref="CoinsCredited"/>.
/// </summary>
public sealed class Purse
{
    private readonly SavedGame saved;
    private readonly GameEvents events;

    private Purse(Runtime runtime)
    {
        saved = SavedGame.Of(runtime);
        events = GameEvents.Of(runtime);
    }

    /// <summary>The purse of <paramref name="runtime"/>'s run.</summary>
    public static Purse Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new Purse(runtime));

    /// <summary>The coins held now.</summary>
    public int Coins => saved.Record!.money;

    /// <summary>The claim whose coins are still landing, if any; leaving the game settles it.</summary>
    public Claim? RunningClaim { get; private set; }

    /// <summary>Adds <paramref name="amount"/> (capped at the largest total) and saves.</summary>
    public void Credit(int amount)
    {
        var record = saved.Record!;
        record.money = Saturating.Add(record.money, amount);
        record.Save();
        events.Raise(new CoinsCredited(record.money));
    }

    /// <summary>
    /// Takes <paramref name="price"/> if the purse holds it, without saving: the caller saves once with what
    /// was bought, so a crash never spends coins on nothing.
    /// </summary>
    public bool TryPay(int price)
    {
        var record = saved.Record!;
        if (record.money < price)
        {
            return false;
        }

        record.money -= price;
        events.Raise(new CoinsCredited(record.money));
        return true;
    }

    /// <summary>Starts crediting <paramref name="reward"/> in <paramref name="parts"/> landings; a claim still running is settled first.</summary>
    public Claim StartClaim(int reward, int parts)
    {
        RunningClaim?.Settle();
        RunningClaim = new Claim(this, reward, parts);
        return RunningClaim;
    }

    internal void Ended(Claim claim)
    {
        if (RunningClaim == claim)
        {
            RunningClaim = null;
        }
    }
}
