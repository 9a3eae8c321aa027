using System.Numerics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Tests.Gameplay;

/// <summary>
/// Plays a loaded stage as a sharp player would, through the screen only: it presses the menu's play button,
/// and every frame, if an awake enemy stands and no throw is on its way to it, taps the centre of its head
/// where the camera draws it (or of another body part when the head is hidden). It finds the enemies in the scene
/// and never calls the gameplay code to score. Given another order of parts, it aims at them in that order
/// (but at a boss's head first, as anyone does).
/// </summary>
public sealed class LevelBot(GameplayScene scene, string[]? partsInOrder = null)
{
    // A snowball is never in the air longer than this; a throw not landed by then has missed.
    private const double ThrowTimeout = 5.5;

    /// <summary>The parts a sharp player aims at, best first.</summary>
    public static readonly string[] HeadFirst = ["Head", "Body", "Hand", "Leg"];

    /// <summary>A player who aims at the middle of a rival: body first, the head last.</summary>
    public static readonly string[] BodyFirst = ["Body", "Hand", "Leg", "Head"];

    private readonly string[] parts = partsInOrder ?? HeadFirst;
    private static readonly Vector3[] Samples =
    [
        Vector3.Zero, new(0.5f, 0f, 0f), new(-0.5f, 0f, 0f), new(0f, 0.5f, 0f), new(0f, -0.5f, 0f), new(0f, 0f, 0.5f), new(0f, 0f, -0.5f),
    ];

    private readonly Dictionary<EnemyMovement, PendingThrow> pending = [];

    public int Taps { get; private set; }

    /// <summary>Presses the main menu's play button, which sends "level_start", starts play and the first walk.</summary>
    public void PressPlay()
    {
        Assert.True(scene.MenuTakesPresses, "play was pressed away from the main menu");
        scene.Press(scene.Ui.uiMenu.play);
        Assert.True(scene.Game.IsGameplay, "the play button did not start the level");
    }

    /// <summary>Plays frames until the level ends or <paramref name="maxSeconds"/> pass; true when it ended.</summary>
    public bool PlayToEnd(float maxSeconds = 600f)
    {
        var host = scene.Run.Host;
        return host.RunUntil(() =>
        {
            if (!scene.Game.IsGameplay)
            {
                return true;
            }

            TapNextHead();
            return false;
        }, maxSeconds);
    }

    /// <summary>Taps the head of the first awake, standing enemy that no throw is on its way to, if one is in sight.</summary>
    public bool TapNextHead()
    {
        foreach (var enemy in scene.Level.enemyMovement)
        {
            if (!enemy.Exists() || enemy.isDie || !enemy.isPlay || IsPending(enemy) || !TryAim(enemy, out var screen))
            {
                continue;
            }

            scene.Run.Host.Press(screen.X, screen.Y);
            pending[enemy] = new PendingThrow(enemy.health, scene.Run.Runtime.Time.Time);
            Taps++;
            return true;
        }

        return false;
    }

    private bool IsPending(EnemyMovement enemy)
    {
        if (!pending.TryGetValue(enemy, out var throwAt))
        {
            return false;
        }

        var landed = enemy.health < throwAt.Health || scene.Run.Runtime.Time.Time - throwAt.Time > ThrowTimeout;
        if (landed)
        {
            pending.Remove(enemy);
        }

        return !landed;
    }

    // Aims at the first part in order; when something hides it from the camera, at the next part the camera does see.
    private bool TryAim(EnemyMovement enemy, out Vector2 screen)
    {
        screen = default;
        foreach (var part in PartsInOrder(enemy))
        {
            if (TryFindOnScreen(part, out screen))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A screen point where a tap hits <paramref name="part"/> first: its centre if the camera sees it there, else a
    /// point nearer its edges; false when no such point is on the screen.
    /// </summary>
    public bool TryFindOnScreen(Collider part, out Vector2 screen)
    {
        var bounds = part.Bounds;
        foreach (var offset in Samples)
        {
            if (TryProject(part, bounds.Center + (offset * bounds.Extents), out screen))
            {
                return true;
            }
        }

        screen = default;
        return false;
    }

    private bool TryProject(Collider part, Vector3 world, out Vector2 screen)
    {
        screen = default;
        var point = scene.Camera.WorldToScreenPoint(world);
        var app = scene.Run.Runtime.Application;
        if (point.Z <= 0f || point.X < 0f || point.Y < 0f || point.X >= app.ViewportWidth || point.Y >= app.ViewportHeight)
        {
            return false;
        }

        screen = new Vector2(point.X, point.Y);
        return scene.Run.Runtime.Physics.RayCast(scene.Camera.ScreenPointToRay(screen), out var hit) && hit.Collider == part;
    }

    // A boss says what it takes (its bar, its size): whoever aims at bodies still goes for its head.
    private IEnumerable<Collider> PartsInOrder(EnemyMovement enemy)
    {
        var order = enemy.GetComponent<BossRival>() is null ? parts : HeadFirst;
        return enemy.GetComponentsInChildren<Collider>().Where(c => Array.IndexOf(order, c.Tag) >= 0).OrderBy(c => Array.IndexOf(order, c.Tag));
    }

    private readonly record struct PendingThrow(int Health, double Time);
}
