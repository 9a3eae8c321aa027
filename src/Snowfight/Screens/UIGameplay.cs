using System.Globalization;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>The in-game HUD: coins, level labels, the kill-progress bar and the pause button.</summary>
public sealed class UIGameplay : Component
{
    public Button pause = null!;
    public Image fill = null!;
    public RichLabel coin = null!;
    public RichLabel level = null!;
    public RichLabel currLevel = null!;
    public RichLabel nextLevel = null!;

    public void EnableUI()
    {
        var game = GameManager.Instance;
        coin.Text = game.Money.ToString(CultureInfo.InvariantCulture);
        level.Text = "LVL " + game.Level.ToString(CultureInfo.InvariantCulture);
        currLevel.Text = game.Level.ToString(CultureInfo.InvariantCulture);
        nextLevel.Text = (game.Level + 1).ToString(CultureInfo.InvariantCulture);
        Runtime.Tweens.Kill(fill);
        fill.FillAmount = 0f;
    }

    public void UpdateFill()
    {
        var game = GameManager.Instance;
        Runtime.Tweens.Kill(fill);
        fill.TweenFill(game.TotalKill / (float)game.TotalEnemy, 0.2f);
    }

    /// <summary>
    /// Opens the pause dialog over a level in play: the pause button and Escape with a click and a buzz, a
    /// window that lost the focus <paramref name="quietly"/>.
    /// </summary>
    public void Pause(bool quietly = false)
    {
        // Once the level has ended its result screen is on its way; pausing then (and going home) would let
        // the result screen pop up later over the menu, with no reward and a level skipped.
        if (!GameManager.Instance.IsGameplay)
        {
            return;
        }

        if (!quietly)
        {
            AudioManager.Instance.PlaySFX(SFX.ACCEPT);
            Runtime.Vibration.Vibrate(25);
        }

        UIManager.Instance.UIState(UISTATE.PAUSE, 0f);
    }

    protected override void OnStart() => pause.AddListener(() => Pause());
}
