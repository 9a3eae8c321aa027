using Snowfight.Core;
using Snowfight.Engine;
using Snowfight.Screens;

namespace Snowfight.Templates.Screens;

/// <summary>Registers every screen template of the screen table under "Prefabs/UI/" + their names.</summary>
public static class ScreenTemplates
{
    public static void Register(Runtime runtime)
    {
        foreach (var screen in ScreenTable.All)
        {
            runtime.Resources.RegisterTemplate(Const.UI_PATH + screen.Template, screen.Build);
        }
    }
}
