using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The "progress can't be saved" banner: a white card near the top with a red warning badge and two lines.</summary>
public static class SaveNoticeScreen
{
    public static SceneObject Build()
    {
        var root = UiFactory.Screen("SaveNotice");
        var notice = root.AddComponent<UISaveNotice>();
        var banner = UiFactory.Rect("Banner", root.Transform, new Vector2(940f, 210f), new Vector2(0f, -250f), new Vector2(0.5f, 1f));
        notice.banner = banner.SceneObject;
        notice.group = banner.SceneObject.AddComponent<CanvasGroup>();
        notice.group.BlocksPresses = false;
        var card = UiFactory.Card("Card", banner.Transform, new Vector2(940f, 210f), Vector2.Zero, ScreenTheme.Panel);
        UiFactory.Image("Badge", card.Transform, new Vector2(120f), new Vector2(-370f, 0f), ScreenTheme.Circle, ScreenPalette.Red);
        UiFactory.Headline("Mark", card.Transform, "!", 84f, new Vector2(120f), new Vector2(-370f, 4f), ScreenPalette.RedDark);
        var title = UiFactory.Text("Title", card.Transform, "Progress can't be saved", 52f, new Vector2(720f, 70f), new Vector2(90f, 34f), ScreenPalette.Ink);
        title.Align = TextAlign.Left;
        var detail = UiFactory.Text("Detail", card.Transform, "Check the free disk space. The game plays on.", 34f, new Vector2(720f, 56f), new Vector2(90f, -40f), ScreenPalette.InkSoft);
        detail.Align = TextAlign.Left;
        return root;
    }
}
