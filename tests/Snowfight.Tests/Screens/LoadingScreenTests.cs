/*
 * Checks the loading screen's place over the menu, its bar and its dotted text. The first test
 * looks at it during the boot. The other two work on a clone made by FreshLoadingScreen after the
 * boot, when the boot's own bar is already full.
 */
using Snowfight.Engine.Scene;
using Snowfight.Screens;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class LoadingScreenTests
{
    [Fact]
    public void While_the_screens_load_the_loading_screen_is_drawn_over_the_menu()
    {
        using var game = new GameDriver();
        game.WaitUntil(() => game.LoadOrder.Contains("Lose"), "the lose screen is loaded");
        // Siblings are drawn in order, so the higher index lies on top.
        Assert.True(game.Ui.loadingScreen!.Transform.SiblingIndex > game.Ui.mainMenu.Transform.SiblingIndex);
    }

    [Fact]
    public void The_bar_runs_one_advance_ahead_of_the_count()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        var loading = FreshLoadingScreen(game);

        loading.AddLoadingBar(0.1f);
        game.WaitFor(0.35f);
        Assert.Equal(0.1f, loading.currValue, 1e-4f);
        // The bar aims at the count plus the step just added: 0.1 + 0.1 = 0.2 here, then 0.4 + 0.3
        // = 0.7 below. The 0.35 s waits let it slide there.
        Assert.Equal(0.2f, loading.loadingBar.Value, 1e-4f);
        loading.AddLoadingBar(0.3f);
        game.WaitFor(0.35f);
        Assert.Equal(0.4f, loading.currValue, 1e-4f);
        Assert.Equal(0.7f, loading.loadingBar.Value, 1e-4f);
    }

    [Fact]
    public void The_loading_text_adds_a_dot_every_three_quarters_of_a_game_second_and_starts_over()
    {
        using var game = new GameDriver();
        game.BootToMenu();
        var loading = FreshLoadingScreen(game);
        // read each text halfway between two changes; a pause of a real second holds each one
        game.WaitFor(0.375f);
        var texts = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            var text = loading.loading.Text;
            texts.Add(text);
            game.Runtime.Time.TimeScale = 0f;
            game.WaitFor(1f);
            Assert.Equal(text, loading.loading.Text);
            game.Runtime.Time.TimeScale = 1f;
            // A full step of 0.75 s leads to the middle of the next text. Four texts make a round,
            // so the six readings also cover the start over.
            game.WaitFor(0.75f);
        }

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading."], texts);
    }

    // A second loading screen like the boot's, so that the test holds the clock from its first frame.
    private static UILoading FreshLoadingScreen(GameDriver game)
    {
        var screen = Component.Clone(game.Ui.loadingScreen!, game.Ui.canvas);
        screen.SetActive(true);
        var loading = screen.GetComponent<UILoading>()!;
        // The boot leaves its count at 1, and the bar test needs to add from 0.
        loading.currValue = 0f;
        game.Frame();
        return loading;
    }
}
