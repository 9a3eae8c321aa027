namespace Snowfight.Core.Events;

/// <summary>The screen state the screen manager names changed to <paramref name="State"/>.</summary>
public readonly record struct ScreenShown(UISTATE State);
