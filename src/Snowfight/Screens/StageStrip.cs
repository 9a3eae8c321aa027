using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;

namespace Snowfight.Screens;

/// <summary>
/// The stage-progress strip and the pair of world pictures, filled alike by the menu and both result screens:
/// cells before the current one are passed, the current level's cell is marked, and the pictures show the
/// current world and the next (the last world is its own next; past the built levels the pair is hidden and what
/// stands above it closes up over its place). Each cell of a level that keeps stars shows them under it.
/// </summary>
public static class StageStrip
{
    public static void Fill(int level, Image[] stageCounter, Sprite[] stageCounterSpr, Image currEnvi, Image nextEnvi, Sprite[] enviSprite, IReadOnlyList<int>? stars = null)
    {
        var p = (level - 1) % 10;
        ShowStars(level - p, stageCounter, stars);
        foreach (var cell in stageCounter)
        {
            cell.Sprite = stageCounterSpr[0];
        }

        for (var i = 0; i < p; i++)
        {
            stageCounter[i].Sprite = stageCounterSpr[1];
        }

        var pair = currEnvi.Transform.Parent!;
        if (level <= 50)
        {
            var c = WorldBands.Of(level);
            currEnvi.Sprite = enviSprite[c];
            nextEnvi.Sprite = enviSprite[c <= 2 ? c + 1 : c];
            ShowWorlds(pair, true);
        }
        else
        {
            ShowWorlds(pair, false);
        }

        stageCounter[p].Sprite = stageCounterSpr[2];
    }

    // Cell i stands for level first + i; a cell without a star holder (a plain image) shows none.
    private static void ShowStars(int first, Image[] cells, IReadOnlyList<int>? stars)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var index = first + i - 1;
            var kept = stars is not null && index >= 0 && index < stars.Count ? stars[index] : 0;
            cells[i].Transform.Parent?.SceneObject.GetComponent<StripStars>()?.Show(kept);
        }
    }

    // A hidden pair leaves no hole: what stands above it comes down by its height and a backdrop that spans it
    // (a dialog's panel) loses that height at its top. What stands below keeps its place, so PLAY and CLAIM stay
    // where a player's hand expects them. Only rectangles anchored as the pair is take part.
    private static void ShowWorlds(Transform pair, bool show)
    {
        var obj = pair.SceneObject;
        var rect = obj.GetComponent<RectTransform>();
        if (obj.ActiveSelf == show || rect is null || pair.Parent is null)
        {
            obj.SetActive(show);
            return;
        }

        var gap = rect.SizeDelta.Y * (show ? -1f : 1f);
        var middle = rect.AnchoredPosition.Y;
        foreach (var child in pair.Parent.Children)
        {
            var other = child.SceneObject.GetComponent<RectTransform>();
            if (other is null || other == rect || other.AnchorMin != rect.AnchorMin || other.AnchorMax != rect.AnchorMax)
            {
                continue;
            }

            var halfHeight = other.SizeDelta.Y * 0.5f;
            var y = other.AnchoredPosition.Y;
            if (y - halfHeight < middle && y + halfHeight > middle)
            {
                // Bottom edge kept: the pivot moves by its share of the lost height.
                other.SizeDelta -= new Vector2(0f, gap);
                other.AnchoredPosition -= new Vector2(0f, gap * other.Pivot.Y);
            }
            else if (y > middle)
            {
                other.AnchoredPosition -= new Vector2(0f, gap);
            }
        }

        obj.SetActive(show);
    }
}
