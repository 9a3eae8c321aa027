/*
 * Checks the screen table in two ways. The first tests read its rows alone, for unique templates
 * and states, valid hidden names and loading shares that sum to one. The last test applies a state
 * in the running game with the screens up and compares what went down with a list written out by
 * hand.
 */
using Snowfight.Core;
using Snowfight.Screens;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Screens;

public sealed class ScreenTableTests
{
    [Fact]
    public void The_loading_bar_advances_add_up_to_exactly_one()
    {
        // The comparison has no tolerance, so the shares must sum to exactly 1 in float arithmetic
        // when added in this order.
        Assert.Equal(1f, ScreenTable.BarShares().Aggregate(0f, (sum, share) => sum + share));
    }

    [Fact]
    public void Every_row_is_one_template_every_state_shows_one_screen_and_every_hidden_name_is_a_screen()
    {
        var templates = ScreenTable.All.Select(screen => screen.Template).ToList();
        var states = ScreenTable.All.Where(screen => screen.State is not null).Select(screen => screen.State).ToList();

        // Distinct keeps the first of each value in order, so the lists are equal only if nothing
        // repeats.
        Assert.Equal(templates.Distinct(), templates);
        Assert.Equal(states.Distinct(), states);
        Assert.All(ScreenTable.All.SelectMany(screen => screen.Hides.Names), name => Assert.Contains(name, templates));
        Assert.Same(ScreenTable.Loading, ScreenTable.All[0]);
    }

    // Every screen is shown first, so the case lists each screen the state hides; all the others stay up.
    [Theory]
    [InlineData(UISTATE.MENU, "Loading Gameplay Pause Shop Upgrades Settings Win Lose Leave")]
    [InlineData(UISTATE.LEAVE, "")]
    [InlineData(UISTATE.INGAME, "MainMenu Shop Upgrades Win Lose")]
    [InlineData(UISTATE.SETTINGS, "")]
    [InlineData(UISTATE.WIN, "Gameplay Lose")]
    [InlineData(UISTATE.LOSE, "Gameplay Win")]
    [InlineData(UISTATE.SHOP, "")]
    [InlineData(UISTATE.PAUSE, "")]
    [InlineData(UISTATE.UPGRADES, "")]
    public void Each_state_hides_its_screens_and_leaves_the_rest_as_they_were(UISTATE state, string hidden)
    {
        using var game = new GameDriver();
        game.BootToMenu();
        // Raycast is left out because it must be down once a state has been applied.
        foreach (var screen in ScreenTable.All.Where(screen => screen.Template != "Raycast"))
        {
            screen.In(game.Ui)!.SetActive(true);
        }

        game.Ui.UIState(state, 0f);
        game.WaitUntil(() => game.Ui.currState == state && !game.Ui.raycast.ActiveInHierarchy, state + " applied");

        // Raycast is added to every case, so WIN expects Gameplay, Lose and Raycast. Both lists
        // are sorted, so the table's row order does not matter.
        var expected = hidden.Split(' ', StringSplitOptions.RemoveEmptyEntries).Append("Raycast").Order();
        var down = ScreenTable.All.Where(screen => !GameDriver.Shows(screen.In(game.Ui))).Select(screen => screen.Template).Order();
        Assert.Equal(expected, down);
    }
}
