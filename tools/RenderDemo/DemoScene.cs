/*
 * Builds a fixed winter scene in code and can show it in a window or time its frames. Build sets
 * the sky and light first, then the camera, the solid objects, their painted shadows, the trees,
 * the particles, the floating word and the UI, and hands back the pieces a caller may want to move
 * or replay. The small helpers create their objects through SceneObject.Create without being given
 * a runtime, which is why the runtime passed in has to be the current one. RunWindow creates that
 * runtime and its window, then calls Build.
 */
using System.Numerics;
using Snowfight.Engine;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Raylib;
using Snowfight.Engine.Raylib.Probing;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;

namespace RenderDemo;

/// <summary>
/// A small snowy scene that shows everything the desktop renderer draws: a snow-covered ground under a gradient
/// sky, lit primitives in several colours, a rock half covered in snow, snow trees, a confetti burst, falling snow,
/// a floating "Perfect!" and a UI layer with a title, a rich label with an inline sprite, a button and a toggle.
/// </summary>
public static class DemoScene
{
    /// <summary>Builds the scene into <paramref name="runtime"/> (which must be <see cref="Runtime.Current"/>) and returns its main pieces.</summary>
    public static DemoSceneParts Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DemoLook(runtime.Rendering.Settings);
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 5.2f, -9.5f);
        // Comes after the position is set, because the direction to the target is worked out from
        // where the camera stands.
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 2.5f));

        Mesh("Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 20f), new Vector3(10f, 1f, 10f), Paint("Snow", "#E9F1FA", 1f));
        Mesh("Crate", PrimitiveShape.Box, new Vector3(-2.6f, 0.6f, 1.2f), new Vector3(1.2f), Paint("Red", "#E8504A", 0.2f), yaw: 25f);
        var ball = Mesh("Ball", PrimitiveShape.Sphere, new Vector3(2.6f, 0.8f, 1.5f), new Vector3(1.6f), Paint("Blue", "#3D8BFF"));
        Mesh("Buddy", PrimitiveShape.Capsule, new Vector3(0.2f, 1f, 2.2f), new Vector3(0.9f), Paint("Yellow", "#FFC93C"));
        Mesh("Drum", PrimitiveShape.Cylinder, new Vector3(1.2f, 0.5f, 4.8f), new Vector3(0.9f, 0.5f, 0.9f), Paint("Violet", "#9B6BFF", 0.3f));
        var rock = Mesh("Rock", PrimitiveShape.Sphere, new Vector3(-1.4f, 0.45f, 4.6f), new Vector3(2.4f, 1.6f, 2f), Paint("Stone", "#7C8797", 0.5f), yaw: -15f);
        Shadows();
        Tree(new Vector3(-4.5f, 0f, 6.5f), 1.2f);
        Tree(new Vector3(4.2f, 0f, 7.5f), 1.5f);
        Tree(new Vector3(-0.3f, 0f, 10f), 1.8f);

        var burst = Confetti(new Vector3(0.2f, 2.4f, 2.2f));
        Snowfall(new Vector3(0f, 7f, 4f));
        var word = Word(new Vector3(0.2f, 3.3f, 2.2f));
        var ui = DemoUi.Build();
        return new DemoSceneParts(camera, ball, rock, burst, word, ui.Title, ui.Coins, ui.PlayButton, ui.SoundToggle);
    }

    /// <summary>
    /// Opens a window showing the demonstration scene until it is closed (the game's --demo switch). With the
    /// environment variable SNOWFIGHT_FRAME_STATS set to a number of seconds it instead measures frame times for
    /// that long, writes them to the log and closes.
    /// </summary>
    public static void RunWindow(EngineOptions? options = null)
    {
        // A caller that passes options brings its own audio backend in them, so none is made here
        // and the host gets null. Otherwise the runtime and the host share this one backend.
        var audio = options is null ? new RaylibAudioBackend() : null;
        using var runtime = new Runtime(options ?? new EngineOptions { AudioBackend = audio });
        using var host = new WindowHost(runtime, audio: audio);
        var measure = Environment.GetEnvironmentVariable("SNOWFIGHT_FRAME_STATS");
        // An unset variable, text that is no number, zero and negative values all lead to the
        // normal window. The invariant culture makes 2.5 read the same under any system language.
        if (double.TryParse(measure, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0d)
        {
            // Here the window is opened and the scene built by hand, since Run below would keep
            // going until the window is closed.
            host.Open();
            Build(runtime);
            // Sixty frames pass before measuring, so that the cost of the first ones does not
            // count in the figures.
            host.RunFrames(60);
            runtime.Log.Info($"Demo frame times at {host.Viewport.Width} x {host.Viewport.Height}: {new WindowProbe(host).MeasureFrames(seconds)}");
            return;
        }

        host.Run(r => Build(r));
    }

    private static void DemoLook(RenderSettings settings)
    {
        settings.Sky = new SkyMaterial("Winter day", Color.FromHex("#5A9BEA"), Color.FromHex("#DDEBFA"), Color.FromHex("#C9D8EA"));
        settings.AmbientLight = Color.FromHex("#A7B9D6");
        settings.SunColor = Color.FromHex("#FFF1DB");
        settings.SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));
        // The same colour as the second one of the sky, so distant ground and trees fade towards
        // the sky instead of ending in a hard edge. Change the two together.
        settings.FogColor = Color.FromHex("#DDEBFA").WithAlpha(0.85f);
        settings.FogDistance = 55f;
    }

    /// <summary>
    /// The snow value is the share of snow cover, from 0 for bare paint to 1 for the fully covered
    /// ground.
    /// </summary>
    private static Material Paint(string name, string hex, float snow = 0f) => new(name, Color.FromHex(hex), snow);

    /// <summary>
    /// Position, scale and yaw are local: relative to the parent if one is given, and to the world
    /// if not.
    /// </summary>
    private static MeshRenderer Mesh(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, float yaw = 0f, Transform? parent = null)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return renderer;
    }

    // Soft-looking blob shadows ground the objects on the snow.
    private static void Shadows()
    {
        // The renderer is not asked for these shadows; they are spheres flattened to a height of
        // 0.01 and laid on the ground. Each is shifted a little towards +x and +z, the way the sun
        // direction in DemoLook points: the ball at (2.6, 1.5) has its shadow at (2.75, 1.7).
        // Moving an object or the sun means moving these by hand. Unlit keeps the tint even, and
        // the low alpha lets the snow show through.
        var shade = new Material("Shadow", Color.FromHex("#3A5A8C").WithAlpha(0.22f)) { Unlit = true };
        Mesh("CrateShadow", PrimitiveShape.Sphere, new Vector3(-2.5f, 0.005f, 1.3f), new Vector3(2f, 0.01f, 2f), shade);
        Mesh("BallShadow", PrimitiveShape.Sphere, new Vector3(2.75f, 0.005f, 1.7f), new Vector3(1.7f, 0.01f, 1.5f), shade);
        Mesh("BuddyShadow", PrimitiveShape.Sphere, new Vector3(0.3f, 0.005f, 2.35f), new Vector3(1.1f, 0.01f, 1f), shade);
        Mesh("DrumShadow", PrimitiveShape.Sphere, new Vector3(1.3f, 0.005f, 4.9f), new Vector3(1.15f, 0.01f, 1.1f), shade);
    }

    /// <summary>
    /// The parts are placed for a tree of size 1 and scaled by the root. With size 1.8 the upper
    /// cone, at height 1.75, ends up 3.15 above the foot.
    /// </summary>
    private static void Tree(Vector3 foot, float size)
    {
        var tree = SceneObject.Create("Tree");
        tree.Transform.Position = foot;
        tree.Transform.LocalScale = new Vector3(size);
        var leaves = Paint("Pine", "#2F9E6E", 0.22f);
        Mesh("Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.28f, 0.3f, 0.28f), Paint("Bark", "#8A5A3C"), parent: tree.Transform);
        Mesh("Low", PrimitiveShape.Cone, new Vector3(0f, 1.05f, 0f), new Vector3(1.5f, 1.1f, 1.5f), leaves, parent: tree.Transform);
        Mesh("High", PrimitiveShape.Cone, new Vector3(0f, 1.75f, 0f), new Vector3(1.05f, 0.9f, 1.05f), leaves, parent: tree.Transform);
    }

    private static ParticleEmitter Confetti(Vector3 at)
    {
        var emitter = SceneObject.Create("Confetti").AddComponent<ParticleEmitter>();
        emitter.Transform.Position = at;
        emitter.BurstCount = 60;
        emitter.Shape = ParticleShape.Cube;
        emitter.Lit = true;
        emitter.Speed = new FloatRange(3f, 6f);
        emitter.Spread = 50f;
        emitter.Gravity = new Vector3(0f, -6f, 0f);
        emitter.Drag = 1.2f;
        emitter.Lifetime = new FloatRange(1.6f, 2.4f);
        emitter.StartSize = 0.16f;
        emitter.EndSize = 0.12f;
        // Fading to a clear white lets each piece melt away at the end of its life rather than
        // vanish at once.
        emitter.EndColor = Color.White.WithAlpha(0f);
        emitter.Palette = [Color.FromHex("#FF5A7A"), Color.FromHex("#FFC93C"), Color.FromHex("#3DD6A3"), Color.FromHex("#4DA3FF"), Color.FromHex("#B57BFF")];
        return emitter;
    }

    private static void Snowfall(Vector3 at)
    {
        var snow = SceneObject.Create("Snowfall").AddComponent<ParticleEmitter>();
        snow.Transform.Position = at;
        // Without a starting burst the flakes come only from the steady rate below, so the sky
        // fills gradually.
        snow.BurstOnEnable = false;
        snow.RatePerSecond = 40f;
        // Leaves room above what the rate can reach: 40 flakes a second living at most 8 s make
        // 320 at a time. Raising the rate or the lifetime calls for a higher limit too.
        snow.MaxParticles = 400;
        snow.SpawnRadius = 9f;
        snow.Speed = new FloatRange(0.2f, 0.6f);
        snow.Direction = -Vector3.UnitY;
        snow.Spread = 25f;
        // The small x part makes the flakes drift sideways as they sink.
        snow.Gravity = new Vector3(0.15f, -0.6f, 0f);
        snow.Drag = 0.4f;
        snow.Lifetime = new FloatRange(5f, 8f);
        snow.StartSize = 0.09f;
        snow.EndSize = 0.07f;
        snow.StartColor = Color.White.WithAlpha(0.95f);
        snow.EndColor = Color.White.WithAlpha(0f);
    }

    /// <summary>
    /// Hangs in the world above the capsule, at the same x and z, and is not part of the UI layer.
    /// The dark outline keeps the yellow letters readable against the pale sky and snow.
    /// </summary>
    private static TextBillboard Word(Vector3 at)
    {
        var word = SceneObject.Create("Perfect").AddComponent<TextBillboard>();
        word.Transform.Position = at;
        word.Text = "Perfect!";
        word.Size = 0.85f;
        word.Color = Color.FromHex("#FFD84D");
        word.OutlineColor = Color.FromHex("#1F3A78");
        word.OutlineWidth = 0.07f;
        return word;
    }
}
