using System.Numerics;
using Snowfight.Engine.Hosting;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;
using Snowfight.Templates;

namespace StageDifficulty;

/// <summary>
/// Plays the level in play as a person would: taps no faster than its click rate, always at the head of the
/// nearest awake rival still standing (a snowball takes a second or two to get there, and a person keeps throwing
/// at the rival walking at them until it falls), and lands each tap off the head by its aim error.
/// It reads only what the screen shows (where rivals stand, whether they are down or hit) and presses the screen.
/// </summary>
internal sealed class HumanBot(HeadlessHost host, GameScene scene, PlayerModel player)
{
    private readonly Random random = new(player.Seed);
    private double nextTap;

    /// <summary>Called every frame of play: taps when the click rate allows and a rival is worth a throw.</summary>
    public void Frame()
    {
        var now = host.Runtime.Time.Time;
        if (now < nextTap || !TryPickTarget(out var screen))
        {
            return;
        }

        var height = host.Runtime.Application.ViewportHeight;
        var miss = new Vector2((float)Gaussian(), (float)Gaussian()) * (float)(player.AimError * height);
        host.Press(screen + miss);
        nextTap = now + (1.0 / player.ClickRate);
    }

    private bool TryPickTarget(out Vector2 screen)
    {
        screen = default;
        var best = float.MaxValue;
        foreach (var rival in scene.GameManager.levelController.enemyMovement)
        {
            if (!rival.Exists() || rival.isDie || !rival.isPlay || !TryHead(rival, out var point))
            {
                continue;
            }

            var distance = Vector3.Distance(rival.Transform.Position, scene.Camera.Transform.Position);
            if (distance < best)
            {
                (best, screen) = (distance, point);
            }
        }

        return best < float.MaxValue;
    }

    private bool TryHead(EnemyMovement rival, out Vector2 screen)
    {
        screen = default;
        var head = rival.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.Tag == "Head");
        if (head is null)
        {
            return false;
        }

        var point = scene.Camera.WorldToScreenPoint(head.Bounds.Center);
        var app = host.Runtime.Application;
        screen = new Vector2(point.X, point.Y);
        return point.Z > 0f && point.X >= 0f && point.Y >= 0f && point.X < app.ViewportWidth && point.Y < app.ViewportHeight;
    }

    // Box–Muller: one standard normal draw.
    private double Gaussian()
    {
        var u = 1.0 - random.NextDouble();
        var v = random.NextDouble();
        return Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v);
    }
}
