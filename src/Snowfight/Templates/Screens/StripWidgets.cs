using System.Numerics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;
using Snowfight.State;

namespace Snowfight.Templates.Screens;

/// <summary>The ten-cell stage strip and the pair of world pictures shared by the menu and the result screens.</summary>
public static class StripWidgets
{
    /// <summary>Ten cells in a row on a pill of <paramref name="width"/>; returns the cells' images in order.</summary>
    public static Image[] Strip(Transform parent, Vector2 position, Color back, float width = 900f)
    {
        var strip = UiFactory.Rect("StageStrip", parent, new Vector2(width, 120f), position);
        UiFactory.Image("Back", strip.Transform, new Vector2(width, 112f), Vector2.Zero, ScreenTheme.Pill, back);
        var spacing = (width - 60f) / 10f;
        var cells = new Image[10];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = Cell(strip.Transform, i, new Vector2((i - 4.5f) * spacing, 0f));
        }

        return cells;
    }

    /// <summary>The current and the next world picture with an arrow between, under one parent object.</summary>
    public static (Image Current, Image Next) Worlds(Transform parent, Vector2 position, float pictureSize, Color frame)
    {
        var pair = UiFactory.Rect("Environment", parent, new Vector2((pictureSize * 2f) + 160f, pictureSize + 40f), position);
        var offset = (pictureSize * 0.5f) + 80f;
        var current = Picture(pair.Transform, "CurrentWorld", new Vector2(-offset, 0f), pictureSize, frame);
        var next = Picture(pair.Transform, "NextWorld", new Vector2(offset, 0f), pictureSize, frame);
        UiFactory.Headline("Arrow", pair.Transform, "»", 120f, new Vector2(140f, 140f), new Vector2(0f, 8f), ScreenPalette.BlueDark);
        return (current, next);
    }

    private static Image Cell(Transform parent, int index, Vector2 position)
    {
        var cell = UiFactory.Rect("Cell" + index, parent, new Vector2(64f), position);
        var ring = UiFactory.Image("Ring", cell.Transform, new Vector2(80f), Vector2.Zero, ScreenTheme.Circle, Color.White);
        var look = UiFactory.Image("Look", cell.Transform, new Vector2(64f), Vector2.Zero, ScreenTheme.StageCells[0], Color.White);
        var mark = UiFactory.Image("Mark", cell.Transform, new Vector2(24f), Vector2.Zero, ScreenTheme.Circle, Color.White);
        var dresser = cell.SceneObject.AddComponent<StripCell>();
        dresser.look = look;
        dresser.ring = ring.SceneObject;
        dresser.mark = mark.SceneObject;
        dresser.passed = ScreenTheme.StageCells[1];
        dresser.current = ScreenTheme.StageCells[2];
        ring.SceneObject.SetActive(false);
        mark.SceneObject.SetActive(false);
        CellStars(cell.Transform);
        return look;
    }

    // Up to three small gold stars along the cell's lower edge, as many shown as its level keeps.
    private static void CellStars(Transform cell)
    {
        var holder = cell.SceneObject.AddComponent<StripStars>();
        holder.stars = new RectTransform[Stars.Most];
        for (var i = 0; i < holder.stars.Length; i++)
        {
            var star = UiFactory.Image("Star" + i, cell, new Vector2(30f), new Vector2(0f, -32f), ScreenTheme.Star, ScreenPalette.StarGold);
            star.SceneObject.SetActive(false);
            holder.stars[i] = star.Rect;
        }
    }

    private static Image Picture(Transform parent, string name, Vector2 position, float size, Color frame)
    {
        // The frame is a sibling drawn first, so the picture's parent is the pair itself.
        UiFactory.Card(name + "Frame", parent, new Vector2(size + 28f), position, ScreenTheme.Card, frame);
        return UiFactory.Image(name, parent, new Vector2(size), position, ScreenTheme.Worlds[0], Color.White);
    }
}
