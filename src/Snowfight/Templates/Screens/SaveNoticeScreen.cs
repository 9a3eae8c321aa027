/*
 * Builds the template of a warning banner that stands 36 units above the bottom edge of the
 * screen. UISaveNotice sits on the root and holds the banner and its CanvasGroup. Only the banner
 * is switched off at the end, so the root and its component stay active.
 */
using System.Numerics;
using Snowfight.Engine.Scene;
using Snowfight.Engine.UI;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>The "progress can't be saved" banner: a white card along the bottom edge with a red warning badge and two lines.</summary>
public static class SaveNoticeScreen
{
    public static SceneObject Build()
    {
        var root = UiFactory.Screen("SaveNotice");
        var notice = root.AddComponent<UISaveNotice>();
        var banner = UiFactory.Rect("Banner", root.Transform, new Vector2(960f, 160f), new Vector2(0f, 36f), new Vector2(0.5f, 0f));
        notice.banner = banner.SceneObject;
        notice.group = banner.SceneObject.AddComponent<CanvasGroup>();
        // Lets presses pass the banner's group, so the screen beneath stays usable while the
        // notice is up.
        notice.group.BlocksPresses = false;
        var card = UiFactory.Card("Card", banner.Transform, new Vector2(960f, 160f), Vector2.Zero, ScreenTheme.Panel);
        UiFactory.Image("Badge", card.Transform, new Vector2(100f), new Vector2(-390f, 0f), ScreenTheme.Circle, ScreenPalette.Red);
        UiFactory.Headline("Mark", card.Transform, "!", 76f, new Vector2(100f), new Vector2(-390f, 4f), ScreenPalette.RedDark);
        // Centred at 80 and 760 wide, the text runs from -300 to 460, clear of the badge, which
        // ends at -340.
        var title = UiFactory.Text("Title", card.Transform, "Progress can't be saved", 48f, new Vector2(760f, 64f), new Vector2(80f, 26f), ScreenPalette.Ink);
        title.Align = TextAlign.Left;
        var detail = UiFactory.Text("Detail", card.Transform, "Check the free disk space; the game plays on.", 31f, new Vector2(760f, 50f), new Vector2(80f, -32f), ScreenPalette.InkSoft);
        detail.Align = TextAlign.Left;
        notice.banner.SetActive(false);
        return root;
    }
}
