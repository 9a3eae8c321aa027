using System.Numerics;

namespace Snowfight.Templates.Stages;

/// <summary>One enemy: where it stands, facing its route point, how fast it walks and which outfit it wears; a boss is the big rival that ends every tenth level.</summary>
public sealed class EnemyData
{
    public Vector3 position;
    public float yaw;
    public float moveSpeed;
    public int look;
    public bool boss;
}
