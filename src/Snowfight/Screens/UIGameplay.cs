using System.Globalization;
using System.Numerics;
using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Engine.Tweens;
using Snowfight.Engine.UI;
using Snowfight.Gameplay;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>
/// The in-game HUD: coins, level labels, the kill-progress bar, the pause button and the player's hearts, one
/// for each health point left; a strike greys one out with a small shake.
/// </summary>
public sealed partial class UIGameplay : Component, IUpdatable
{
    /// <summary>The colour a lost heart is tinted with: a dim, see-through shade of the full one.</summary>
    public static readonly Color LostHeart = new(0.32f, 0.36f, 0.48f, 0.5f);

    /// <summary>The most hearts a level can start with: three and two bought.</summary>
    public const int MostHearts = 5;

    private const float HeartSpacing = 100f;

    private static readonly float[] ShakeOffsets = [14f, -12f, 9f, -6f, 3f, 0f];

    public Button pause = null!;
    public Image fill = null!;
    public RichLabel coin = null!;
    public RichLabel level = null!;
    public RichLabel currLevel = null!;
    public RichLabel nextLevel = null!;
    public Image[] hearts = [];
    public RectTransform heartRow = null!;
    public RectTransform? heartBack;
    private int shownHearts;
    private Routine? shake;

    public void EnableUI()
    {
        var record = SavedGame.Of(Runtime).Record!;
        coin.Text = record.money.ToString(CultureInfo.InvariantCulture);
        level.Text = "LVL " + record.level.ToString(CultureInfo.InvariantCulture);
        currLevel.Text = record.level.ToString(CultureInfo.InvariantCulture);
        nextLevel.Text = Saturating.Add(record.level, 1).ToString(CultureInfo.InvariantCulture);
        Runtime.Tweens.Kill(fill);
        fill.FillAmount = 0f;
        ShowHearts(HeartsLeft());
    }

    // The HUD follows the player's health rather than being told of strikes, so every way health changes
    // (a strike, a new level's fresh player) shows without the gameplay knowing about the HUD.
    public void OnUpdate()
    {
        var left = HeartsLeft();
        if (left < shownHearts)
        {
            for (var i = left; i < shownHearts; i++)
            {
                LoseHeart(hearts[i]);
            }

            StopRoutine(shake);
            shake = StartRoutine(Shake());
            shownHearts = left;
        }
        else if (left > shownHearts)
        {
            ShowHearts(left);
        }
    }

    /// <summary>Moves the kill-progress bar to the share of the stage's rivals beaten; heard on every rival beaten.</summary>
    public void UpdateFill()
    {
        var game = LevelRun.Of(Runtime);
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
        if (!LevelRun.Of(Runtime).IsGameplay)
        {
            return;
        }

        if (!quietly)
        {
            AudioManager.Instance.PlaySFX(SFX.ACCEPT);
            Runtime.Vibration.Vibrate(Haptics.TapMilliseconds);
        }

        UIManager.Instance.UIState(UISTATE.PAUSE, 0f);
    }

    protected override void OnCreate()
    {
        var events = GameEvents.Of(Runtime);
        events.Subscribe<RivalBeaten>(OnRivalBeaten);
        events.Subscribe<PlayerStruck>(OnPlayerStruck);
    }

    protected override void OnDestroy()
    {
        var events = GameEvents.Of(Runtime);
        events.Unsubscribe<RivalBeaten>(OnRivalBeaten);
        events.Unsubscribe<PlayerStruck>(OnPlayerStruck);
    }

    protected override void OnStart() => pause.AddListener(() => Pause());

    private void OnRivalBeaten(RivalBeaten beaten) => UpdateFill();

    // The red flash of a strike covers the whole screen, under the UI root.
    private void OnPlayerStruck(PlayerStruck struck) =>
        ParticleManager.Instance.StartParticle(EffectNames.RedDimmer, 1f, UIManager.Instance.canvas);

    private PlayerControl? Player()
    {
        var level = LevelRun.Of(Runtime).Controller;
        var player = level.Exists() ? level!.control : null;
        return player.Exists() ? player : null;
    }

    private int HeartsLeft() => Player() is { } player ? Math.Clamp((int)MathF.Ceiling(player.health), 0, hearts.Length) : hearts.Length;

    // As many hearts as the level starts with, centred on the pill, which fits them.
    private int HeartsShown() => Player() is { } player ? Math.Clamp((int)MathF.Ceiling(player.FullHealth), 1, hearts.Length) : Math.Min(3, hearts.Length);

    private void ShowHearts(int left)
    {
        var shown = HeartsShown();
        if (heartBack is not null)
        {
            heartBack.SizeDelta = heartBack.SizeDelta with { X = (shown * HeartSpacing) + 30f };
        }

        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i].SceneObject.SetActive(i < shown);
            hearts[i].Rect.AnchoredPosition = hearts[i].Rect.AnchoredPosition with { X = (i - ((shown - 1) * 0.5f)) * HeartSpacing };
            Runtime.Tweens.Kill(hearts[i].Transform);
            hearts[i].Transform.LocalScale = Vector3.One;
            hearts[i].Color = i < left ? Color.White : LostHeart;
        }

        shownHearts = left;
    }

    private void LoseHeart(Image heart)
    {
        heart.Color = LostHeart;
        Runtime.Tweens.Kill(heart.Transform);
        heart.Transform.LocalScale = Vector3.One;
        heart.Transform.PunchScale(new Vector3(0.45f), 0.35f, 8, 0.8f).OnComplete(() => heart.Transform.LocalScale = Vector3.One);
    }

    private IEnumerator<Wait> Shake()
    {
        foreach (var x in ShakeOffsets)
        {
            heartRow.AnchoredPosition = heartRow.AnchoredPosition with { X = x };
            yield return Wait.ForSeconds(0.035f);
        }
    }
}
