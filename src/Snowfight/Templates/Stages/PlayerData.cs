using System.Numerics;

namespace Snowfight.Templates.Stages;

/// <summary>Where the player starts and how it walks and aims.</summary>
public sealed class PlayerData
{
    public Vector3 position;
    public float yaw;
    public float moveSpeed;
    public float rotationSpeed;
    public int health;
}
