using Snowfight.Core;
using Snowfight.Engine.Scene;

namespace Snowfight.Screens;

/// <summary>The screen manager's field that holds one screen, reached by reference so the boot can fill it.</summary>
public delegate ref SceneObject ScreenSlot(UIManager manager);

/// <summary>
/// One screen of the game, described once: the name of the template it is cloned from, the screen manager's
/// field that holds the clone, the component fetched from it and its share of the loading bar; and, for a
/// screen that a state shows, that state, what runs before and after it is shown, and which other screens it
/// hides.
/// </summary>
public sealed class GameScreen(string template, ScreenSlot slot)
{
    /// <summary>The template's name under the UI path, as the boot loads it.</summary>
    public string Template { get; } = template;

    /// <summary>How far the loading bar advances just before the boot loads this screen.</summary>
    public float BarShare { get; init; }

    /// <summary>Stores the screen's component in the manager's field, once every screen is loaded.</summary>
    public Action<UIManager>? Fetch { get; init; }

    /// <summary>The state that shows this screen, if any.</summary>
    public UISTATE? State { get; init; }

    /// <summary>Runs when <see cref="State"/> is applied, before the other screens are hidden and this one shown.</summary>
    public Action<UIManager>? BeforeShow { get; init; }

    /// <summary>Runs when <see cref="State"/> is applied, after this screen is shown.</summary>
    public Action<UIManager>? AfterShow { get; init; }

    /// <summary>Which other screens <see cref="State"/> hides; by default it hides none.</summary>
    public ScreenSet Hides { get; init; } = ScreenSet.None;

    /// <summary>
    /// While the screen is shown, whether the scene behind it stays on screen as a still picture (null: the scene
    /// is drawn live). Asked every frame, so a screen may wait for the scene to settle first.
    /// </summary>
    public Func<UIManager, bool>? KeepsScene { get; init; }

    /// <summary>An overlay no state hides (the transition and the input blocker manage themselves).</summary>
    public bool Overlay { get; init; }

    /// <summary>The clone in the manager's field (null until loaded).</summary>
    public SceneObject? In(UIManager manager) => slot(manager);

    /// <summary>Puts the clone into the manager's field.</summary>
    public void Store(UIManager manager, SceneObject? clone) => slot(manager) = clone!;
}
