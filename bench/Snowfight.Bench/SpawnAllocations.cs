using System.Globalization;
using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;
using Snowfight.Flow;

namespace Snowfight.Bench;

/// <summary>
/// What the things the game spawns in play allocate, one by one, headless on stage 50 (<c>--spawn-allocations</c>):
/// a frame of throwing by its distance from the press, then each effect's load request and clone, a snowman and a
/// snowball. BenchmarkDotNet says how much a frame allocates; this says where it comes from.
/// </summary>
internal static class SpawnAllocations
{
    private const int FramesPerThrow = 30;
    private const int Throws = 20;

    public static int Run()
    {
        using var room = new BusiestRoom();
        ThrowingFrames(room);
        var resources = room.Host.Runtime.Resources;
        foreach (var name in new[] { EffectNames.SnowExplosion, EffectNames.SnowPool, EffectNames.Angry, EffectNames.Perfect })
        {
            var path = Const.PARTICLE_PATH + name;
            Print($"load request for {name}", () => resources.LoadAsync(path));
            Print($"{name} effect", (SceneObject)resources.Load(path)!);
        }

        var game = GameManager.Instance;
        Print("snowman", game.snowman[0]);
        Print("snowball", game.bullet);
        return 0;
    }

    // Allocation of each frame after a press at the snow in front of the player, averaged over several throws.
    private static void ThrowingFrames(BusiestRoom room)
    {
        var app = room.Host.Runtime.Application;
        var aim = new Vector2(app.ViewportWidth * 0.4f, app.ViewportHeight * 0.75f);
        var byOffset = new long[FramesPerThrow];
        for (var i = 0; i < (Throws + 2) * FramesPerThrow; i++)
        {
            if (i % FramesPerThrow == 0)
            {
                room.Host.Press(aim);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            room.Step();

            // The first two throws warm up.
            byOffset[i % FramesPerThrow] += i >= 2 * FramesPerThrow ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"throwing twice a second: {byOffset.Sum() / (Throws * FramesPerThrow)} B a frame on average"));
        for (var k = 0; k < FramesPerThrow; k++)
        {
            if (byOffset[k] > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {k} after the press: {byOffset[k] / Throws} B"));
            }
        }
    }

    private static void Print(string what, SceneObject template) =>
        Print($"clone of the {what} ({Count(template)} objects)", () => Component.Destroy(Component.Clone(template)));

    // The second of two runs, so that nothing made once (a first load, a list's room) is counted.
    private static void Print(string what, Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {GC.GetAllocatedBytesForCurrentThread() - before} B"));
    }

    private static int Count(SceneObject tree)
    {
        var count = 1;
        foreach (var child in tree.Transform.Children)
        {
            count += Count(child.SceneObject);
        }

        return count;
    }
}
