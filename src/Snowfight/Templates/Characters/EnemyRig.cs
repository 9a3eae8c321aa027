using System.Numerics;

namespace Snowfight.Templates.Characters;

/// <summary>Names and rest poses of the enemy's joints, shared by the builders and the animations.</summary>
public static class EnemyRig
{
    public const string Model = "Model";
    public const string LegL = Model + "/LegL";
    public const string LegR = Model + "/LegR";
    public const string Body = Model + "/Body";
    public const string ArmL = Model + "/ArmL";
    public const string ArmR = Model + "/ArmR";
    public const string Head = Model + "/Head";

    /// <summary>Hip joints, above the feet.</summary>
    public static readonly Vector3 HipL = new(-0.12f, 0.6f, 0f);
    public static readonly Vector3 HipR = new(0.12f, 0.6f, 0f);

    /// <summary>Shoulder joints.</summary>
    public static readonly Vector3 ShoulderL = new(-0.29f, 1.2f, 0f);
    public static readonly Vector3 ShoulderR = new(0.29f, 1.2f, 0f);

    /// <summary>The neck, where the head turns.</summary>
    public static readonly Vector3 Neck = new(0f, 1.36f, 0f);

    /// <summary>How far the arms hang out from the body at rest (degrees of roll).</summary>
    public const float ArmSpread = 12f;
}
