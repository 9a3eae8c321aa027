using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.State;

namespace Snowfight.Presentation;

/// <summary>
/// Paints a character's mittens, sleeve and snowballs in the looks the player wears, each time it is shown (the
/// player's arm with every new stage, every thrown snowball as it is made) and whenever the shop changes them.
/// </summary>
public sealed partial class LookWearer : Component
{
    public MeshRenderer[] snowball = [];
    public MeshRenderer[] mitten = [];
    public MeshRenderer[] sleeve = [];

    /// <summary>Repaints every shown wearer, after the player has put on another look.</summary>
    public static void ApplyAll(Engine.Runtime runtime)
    {
        foreach (var wearer in runtime.Scene.FindAll<LookWearer>())
        {
            wearer.Apply();
        }
    }

    public void Apply()
    {
        // A stage or snowball shown outside the game (a template check) keeps its template's look, as it does
        // before the saved record is read.
        var data = SavedGame.Of(Runtime).Record;
        if (data is null)
        {
            return;
        }

        Paint(snowball, LookCatalog.All[Wardrobe.Worn(data, LookKind.Snowball)].Material);
        Paint(mitten, LookCatalog.All[Wardrobe.Worn(data, LookKind.Mitten)].Material);
        Paint(sleeve, LookCatalog.All[Wardrobe.Worn(data, LookKind.Sleeve)].Material);
    }

    protected override void OnEnable() => Apply();

    private static void Paint(MeshRenderer[] renderers, Material material)
    {
        foreach (var renderer in renderers)
        {
            renderer.Material = material;
        }
    }
}
