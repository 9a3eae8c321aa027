namespace Snowfight.Screens;

/// <summary>
/// What the screen manager keeps for screens to come and for the designers: nothing in the game calls or reads
/// these. <see cref="Init"/> runs the boot again, as at start.
/// </summary>
public sealed partial class UIManager
{
    public int CheatMoney;
    public bool canBuy;

    public void Init() => StartRoutine(Preload());

    public void SetActiveTutorial(bool act = true)
    {
        if (act)
        {
            tutorial.SetActive(true);
        }
    }

    public void UpdateShopPrice()
    {
    }
}
