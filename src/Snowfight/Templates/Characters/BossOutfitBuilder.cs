using System.Numerics;
using Snowfight.Templates.Looks;
using Snowfight.Templates.Shapes;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace Snowfight.Templates.Characters;

/// <summary>
/// What the boss wears over an enemy's clothes: an open purple greatcoat (the coat under it, which shows the snow,
/// peeks out down the front with its toggles), gold buttons, a fur collar and hem, a tall fur hat with a gold star,
/// a second long scarf tail and a bushy moustache.
/// </summary>
public static class BossOutfitBuilder
{
    private static readonly Material Coat = new("Greatcoat", Palette.Greatcoat);
    private static readonly Material CoatDark = new("GreatcoatDark", Palette.GreatcoatDark);
    private static readonly Material Gold = new("BossGold", Palette.Gold);
    private static readonly Material Fur = new("BossFur", Palette.Fur);
    private static readonly Material HatFur = new("BossHatFur", Color.FromHex("#3A3140"));
    private static readonly Material Scarf = new("BossScarf", Palette.Red);
    private static readonly Material Moustache = new("Moustache", Palette.HairBlack);

    public static void Dress(Transform root)
    {
        var model = root.Find(EnemyRig.Model)!;
        AddGreatcoat(model.Find("Body")!);
        AddHat(model.Find("Head")!);
        AddMoustache(model.Find("Head")!);
        foreach (var arm in (string[])["ArmL", "ArmR"])
        {
            model.Find(arm)!.Find("Sleeve")!.SceneObject.GetComponent<MeshRenderer>()!.Material = Coat;
        }
    }

    private static void AddGreatcoat(Transform body)
    {
        // Two panels that meet a little off the middle leave a strip of the coat beneath in view.
        foreach (var side in new[] { -1f, 1f })
        {
            var tag = side < 0f ? "L" : "R";
            Parts.Ball(body, "Panel" + tag, Coat, new Vector3(side * 0.1f, 0.36f, -0.03f), new Vector3(0.52f, 0.9f, 0.58f));
            Parts.Ball(body, "ButtonTop" + tag, Gold, new Vector3(side * 0.17f, 0.46f, 0.245f), new Vector3(0.06f, 0.06f, 0.03f));
            Parts.Ball(body, "ButtonLow" + tag, Gold, new Vector3(side * 0.17f, 0.28f, 0.25f), new Vector3(0.06f, 0.06f, 0.03f));
            Parts.Block(body, "Pocket" + tag, CoatDark, new Vector3(side * 0.2f, 0.13f, 0.225f), new Vector3(0.13f, 0.025f, 0.03f), new Vector3(-20f, side * 25f, 0f));
        }

        Parts.Disc(body, "Skirt", Coat, new Vector3(0f, 0.0f, -0.01f), 0.62f, 0.3f);
        Parts.Disc(body, "Hem", Fur, new Vector3(0f, -0.15f, -0.01f), 0.64f, 0.06f);
        Parts.Disc(body, "Collar", Fur, new Vector3(0f, 0.7f, 0f), 0.6f, 0.12f);
        Parts.Block(body, "ScarfTail2", Scarf, new Vector3(-0.1f, 0.5f, 0.27f), new Vector3(0.12f, 0.46f, 0.05f), new Vector3(-10f, 0f, -6f));
        Parts.Block(body, "ScarfStripe", Gold, new Vector3(-0.115f, 0.34f, 0.29f), new Vector3(0.121f, 0.04f, 0.05f), new Vector3(-10f, 0f, -6f));
    }

    private static void AddHat(Transform head)
    {
        Parts.Disc(head, "FurHat", HatFur, new Vector3(0f, 0.58f, -0.02f), 0.52f, 0.36f);
        Parts.Ball(head, "HatTop", Coat, new Vector3(0f, 0.76f, -0.02f), new Vector3(0.5f, 0.12f, 0.5f));
        Parts.Disc(head, "HatBand", Gold, new Vector3(0f, 0.43f, -0.02f), 0.53f, 0.045f);
        Parts.Ball(head, "Star", Gold, new Vector3(0f, 0.59f, 0.245f), new Vector3(0.13f, 0.13f, 0.04f), new Vector3(0f, 0f, 45f));
        Parts.Ball(head, "StarGem", Scarf, new Vector3(0f, 0.59f, 0.265f), new Vector3(0.05f, 0.05f, 0.02f));
    }

    private static void AddMoustache(Transform head)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Ball(head, side < 0f ? "MoustacheL" : "MoustacheR", Moustache, new Vector3(side * 0.065f, 0.175f, 0.225f), new Vector3(0.13f, 0.055f, 0.06f), new Vector3(0f, side * 20f, side * 14f));
        }
    }
}
