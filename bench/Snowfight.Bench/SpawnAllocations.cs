using System.Globalization;
using System.Numerics;
using Snowfight.Presentation;
using Snowfight.Gameplay;

namespace Snowfight.Bench;

/// <summary>
/// What the things the game spawns in play allocate, one by one, headless on stage 50 (<c>--spawn-allocations</c>):
/// a frame of throwing by its distance from the press, then each effect played out, a snowball and a snowman, all
/// from the run's spawn pool, each once the pool holds it. BenchmarkDotNet says how much a frame allocates; this
/// says where it comes from.
/// </summary>
internal static class SpawnAllocations
{
    private const int FramesPerThrow = 30;
    private const int Throws = 20;

    private const int FramesPerEffect = 30;
    private const int Repeats = 100;

    // The stage's stock holds one snowman of each kind for each of its enemies; these are taken and not put back.
    private const int SnowmenTaken = 20;

    // A snow patch lasts ten seconds: twenty throws' worth are out at once before the pool has them all.
    private const int WarmUpThrows = 25;

    public static int Run()
    {
        using var room = new BusiestRoom(new SteadyPlaySilence());
        ThrowingFrames(room);
        var runtime = room.Host.Runtime;
        var pool = SpawnPool.Of(runtime);
        var rival = LevelRun.Of(runtime).Controller!.enemyMovement[0].Transform;
        var ground = LevelRun.Of(runtime).Environment!.Transform;
        var particles = ParticleManager.Instance;
        Print("the snow puff, played out", room, () => particles.StartParticle(EffectNames.SnowExplosion, Vector3.Zero, 0.1f));
        Print("the snow patch, played out", room, () => particles.StartParticle(EffectNames.SnowPool, Vector3.Zero, Vector3.Zero, 0.1f, ground));
        Print("the anger effect over a rival, played out", room, () => particles.StartParticle(EffectNames.Angry, 0.1f, rival));
        Print("the \"Perfect\" word over a rival, played out", room, () => particles.StartParticle(EffectNames.Perfect, 0.1f, rival));
        Print("a snowball, thrown and put back", () => pool.Return(pool.Take(LevelRun.Of(runtime).Bullet, Vector3.Zero, Quaternion.Identity)));
        var snowmen = LevelRun.Of(runtime).Snowmen;
        Print("a snowman from the stage's stock", () => pool.Take(snowmen[1], Vector3.Zero, Quaternion.Identity, rival.Parent), SnowmenTaken);
        return 0;
    }

    // Allocation of each frame after a press at the snow in front of the player, averaged over several throws.
    private static void ThrowingFrames(BusiestRoom room)
    {
        var app = room.Host.Runtime.Application;
        var aim = new Vector2(app.ViewportWidth * 0.4f, app.ViewportHeight * 0.75f);
        var byOffset = new long[FramesPerThrow];
        for (var i = 0; i < (Throws + WarmUpThrows) * FramesPerThrow; i++)
        {
            if (i % FramesPerThrow == 0)
            {
                room.Host.Press(aim);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            room.Step();

            byOffset[i % FramesPerThrow] += i >= WarmUpThrows * FramesPerThrow ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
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

    // An effect from its request to its end, the frames it takes included (the room's walking frames allocate nothing).
    private static void Print(string what, BusiestRoom room, Action start) => Print(what, () =>
    {
        start();
        for (var i = 0; i < FramesPerEffect; i++)
        {
            room.Step();
        }
    });

    // After two of the kind have warmed up the pool and the lists it grows, the average of the next few.
    private static void Print(string what, Action action, int repeats = Repeats)
    {
        action();
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < repeats; i++)
        {
            action();
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {(GC.GetAllocatedBytesForCurrentThread() - before) / repeats} B"));
    }
}
