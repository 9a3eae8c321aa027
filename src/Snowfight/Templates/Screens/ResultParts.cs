using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>
/// What the win and lose screens share: the dialog frame, the level, the strip, the world pictures, the reward
/// with the level's statistics under it, the purse at the top left that the coins fly to, and the six flying coins
/// (hidden until a claim).
/// </summary>
public sealed class ResultParts
{
    public const float ButtonY = -580f;

    private ResultParts(DialogFrame frame)
    {
        Frame = frame;
    }

    public DialogFrame Frame { get; }

    /// <summary>Where the title ribbon stands in the panel.</summary>
    public float RibbonY => (Frame.Panel.SizeDelta.Y * 0.5f) - 10f;

    public RichLabel Level { get; private set; } = null!;

    public RichLabel Reward { get; private set; } = null!;

    public RichLabel PlayerCoin { get; private set; } = null!;

    public SceneObject CoinObj { get; private set; } = null!;

    public Image[] StageCounter { get; private set; } = [];

    public Image CurrEnvi { get; private set; } = null!;

    public Image NextEnvi { get; private set; } = null!;

    public RectTransform[] GetCoin { get; private set; } = [];

    /// <summary>How the level went: its statistics and bonus line, and the stars a win screen adds.</summary>
    public ResultScore Score { get; private set; } = null!;

    public static ResultParts Build(string name, string title, string levelCaption, Color ribbon, Color ribbonEdge)
    {
        var parts = new ResultParts(DialogFrame.Build(name, title, new Vector2(940f, 1440f), -120f, ribbon, ribbonEdge));
        var body = parts.Frame.Body;
        UiFactory.Text("LevelCaption", body, levelCaption, 46f, new Vector2(600f, 60f), new Vector2(0f, 570f), ScreenPalette.InkSoft);
        parts.Level = UiFactory.Headline("Level", body, "Lvl 1", 100f, new Vector2(600f, 130f), new Vector2(0f, 490f), ScreenPalette.BlueDark);
        parts.StageCounter = StripWidgets.Strip(body, new Vector2(0f, 355f), ScreenPalette.Ice, 860f);
        (parts.CurrEnvi, parts.NextEnvi) = StripWidgets.Worlds(body, new Vector2(0f, 140f), 200f, ScreenPalette.Sky);
        UiFactory.Image("RewardBack", body, new Vector2(560f, 170f), new Vector2(0f, -145f), ScreenTheme.Pill, ScreenPalette.Ice);
        UiFactory.Text("RewardCaption", body, "Reward", 46f, new Vector2(400f, 60f), new Vector2(0f, -25f), ScreenPalette.InkSoft);
        parts.Reward = UiFactory.Headline("Reward", body, CoinIcon.Tag + " 0", 110f, new Vector2(540f, 150f), new Vector2(0f, -145f), ScreenPalette.AccentDark);
        parts.Score = ResultStats.Build(body);
        parts.PlayerCoin = UiFactory.CoinPill(parts.Frame.Root.Transform, new Vector2(40f, -48f), new Vector2(0f, 1f), out var icon);
        parts.CoinObj = icon.SceneObject;
        parts.GetCoin = Burst(parts.Frame.Root.Transform, new Vector2(0f, -265f));
        return parts;
    }

    /// <summary>Puts the shared parts into <paramref name="screen"/>'s fields.</summary>
    public void Wire(UIResult screen)
    {
        screen.level = Level;
        screen.reward = Reward;
        screen.playerCoin = PlayerCoin;
        screen.coinObj = CoinObj;
        screen.stageCounter = StageCounter;
        screen.currEnvi = CurrEnvi;
        screen.nextEnvi = NextEnvi;
        screen.enviSprite = ScreenTheme.Worlds;
        screen.stageCounterSpr = ScreenTheme.StageCells;
        screen.getCoin = GetCoin;
        screen.score = Score;
    }

    // The coins burst from the reward; they sit last under the root so that they fly over everything.
    private static RectTransform[] Burst(Transform root, Vector2 position)
    {
        var burst = UiFactory.Rect("FlyingCoins", root, new Vector2(10f), position);
        var coins = new RectTransform[UIResult.Coins];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = UiFactory.Image("FlyingCoin" + i, burst.Transform, new Vector2(96f), Vector2.Zero, ScreenTheme.Coin, Color.White);
            coin.SceneObject.SetActive(false);
            coins[i] = coin.Rect;
        }

        return coins;
    }
}
