using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;

namespace Snowfight.Gameplay;

/// <summary>
/// The boss on the rival it rides with: sets the rival's health for the level, keeps the health bar over its head
/// turned to the camera and filled to the health left, and when the boss goes down hides the bar, says so in big
/// letters and plays the boss's own fanfare.
/// </summary>
public sealed partial class BossRival : Component, IUpdatable
{
    public EnemyMovement rival = null!;
    public Transform healthBar = null!;
    public Transform fill = null!;
    public int maxHealth = BossRules.Health(BossRules.Every);
    public bool isDown;

    /// <summary>Where the praise words of a hit stand over the boss, in its own units: beside its head.</summary>
    public static readonly Vector3 WordPlace = new(0.75f, 1.85f, 0f);

    /// <summary>The share of its health the boss has left, 0 to 1.</summary>
    public float HealthShare => maxHealth > 0 ? Math.Clamp((float)rival.health / maxHealth, 0f, 1f) : 0f;

    /// <summary>Gives the boss <paramref name="health"/> (full health for its level), its bar full.</summary>
    public void SetHealth(int health)
    {
        maxHealth = health;
        rival.health = health;
        ShowHealth();
    }

    public void OnUpdate()
    {
        PlaceWords();
        if (isDown)
        {
            return;
        }

        if (rival.isDie)
        {
            isDown = true;
            healthBar.SceneObject.SetActive(false);
            ParticleManager.Instance.StartParticle(EffectNames.BossDown, 1.2f, Transform);
            AudioManager.Instance.PlaySFX(SFX.BOSS);
            return;
        }

        ShowHealth();
        FaceCamera();
    }

    // A hit's word stands over an ordinary rival's head; over the boss's, twice as high, it would rise into the HUD.
    private void PlaceWords()
    {
        // By index: the children's read-only list would allocate an enumerator every frame.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.SceneObject.Name is EffectNames.Perfect or EffectNames.Awesome)
            {
                child.LocalPosition = WordPlace;
            }
        }
    }

    private void ShowHealth() => fill.LocalScale = new Vector3(HealthShare, 1f, 1f);

    // The bar is read from the front, whichever way the boss turns as it walks.
    private void FaceCamera()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera is null)
        {
            return;
        }

        var away = healthBar.Position - camera.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f)
        {
            healthBar.Rotation = Rotations.LookRotation(away, Vector3.UnitY);
        }
    }
}
