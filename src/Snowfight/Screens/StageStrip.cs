using Snowfight.Engine.UI;
using Snowfight.State;

namespace Snowfight.Screens;

/// <summary>
/// The stage-progress strip and the pair of world pictures, filled alike by the menu and both result screens:
/// cells before the current one are passed, the current level's cell is marked, and the pictures show the
/// current world and the next (the last world is its own next; past the built levels the pair is hidden).
/// </summary>
public static class StageStrip
{
    public static void Fill(int level, Image[] stageCounter, Sprite[] stageCounterSpr, Image currEnvi, Image nextEnvi, Sprite[] enviSprite)
    {
        var p = (level - 1) % 10;
        foreach (var cell in stageCounter)
        {
            cell.Sprite = stageCounterSpr[0];
        }

        for (var i = 0; i < p; i++)
        {
            stageCounter[i].Sprite = stageCounterSpr[1];
        }

        if (level <= 50)
        {
            var c = GameManager.Instance.GetEnviSprite();
            currEnvi.Sprite = enviSprite[c];
            nextEnvi.Sprite = enviSprite[c <= 2 ? c + 1 : c];
        }
        else
        {
            currEnvi.Transform.Parent!.SceneObject.SetActive(false);
        }

        stageCounter[p].Sprite = stageCounterSpr[2];
    }
}
