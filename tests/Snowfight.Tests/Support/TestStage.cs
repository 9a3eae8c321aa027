/*
 * Builds stage templates in code, so tests can choose the number of rooms and enemies without any
 * content files. Register hands the resource store a factory for each stage number, and Build
 * makes the tree: a level controller, one route point and one room per entry of the enemy counts,
 * then the player rig. The route runs straight along +Z from the origin, and the helpers place
 * everything relative to it.
 */
using System.Numerics;
using Snowfight.Engine;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Tests.Support;

/// <summary>Small stage templates for tests: a straight route, rooms of enemies, and a minimal player rig.</summary>
public static class TestStage
{
    /// <summary>Registers "Prefabs/Stages/Stage{n}" for every n in <paramref name="numbers"/> with the given enemies per room.</summary>
    public static void Register(Runtime runtime, IEnumerable<int> numbers, params int[] enemiesPerRoom)
    {
        foreach (var n in numbers)
        {
            var level = n;
            // The factory holds on to the array of counts, so every stage registered in one call
            // has the same rooms; only the name differs.
            runtime.Resources.RegisterTemplate("Prefabs/Stages/Stage" + n, () => Build("Stage" + level, enemiesPerRoom));
        }
    }

    /// <summary>
    /// Each array entry makes a point and a room, so the two always match in number. A 0 gives a
    /// room without enemies, and an empty array gives a stage with only the rig and an empty point
    /// parent.
    /// </summary>
    public static SceneObject Build(string name, int[] enemiesPerRoom)
    {
        var root = SceneObject.CreateTemplate(name);
        var level = root.AddComponent<LevelController>();
        var points = SceneObject.CreateTemplate("Points", root.Transform);
        level.pointParent = points.Transform;
        for (var i = 0; i < enemiesPerRoom.Length; i++)
        {
            var point = SceneObject.CreateTemplate("Point" + i, points.Transform);
            // Points lie 10 apart, starting at 10 and not at the origin: three rooms give z = 10,
            // 20 and 30.
            point.Transform.LocalPosition = new Vector3(0, 0, 10 * (i + 1));
            var room = SceneObject.CreateTemplate("Room" + i, root.Transform);
            room.AddComponent<Room>();
            for (var e = 0; e < enemiesPerRoom[i]; e++)
            {
                // Enemies stand 2 apart in a row 15 beyond their room's point. With 3 enemies in
                // room 0, x is -3, -1 and 1 and z is 25, which is past the second point at 20.
                AddEnemy(room.Transform, new Vector3((e * 2) - enemiesPerRoom[i], 0, (10 * (i + 1)) + 15));
            }
        }

        AddRig(root.Transform);
        return root;
    }

    private static void AddRig(Transform parent)
    {
        var rig = SceneObject.CreateTemplate("PlayerRig", parent);
        var character = SceneObject.CreateTemplate("Character", rig.Transform);
        var walk = character.AddComponent<Animator>();
        walk.AddState("Walk", new AnimationClip("Walk", 0.8f, true));
        walk.DefaultState = "Walk";
        character.AddComponent<StepSound>();
        var shooter = SceneObject.CreateTemplate("Shooter", character.Transform);
        var anchor = SceneObject.CreateTemplate("CameraAnchor", character.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var muzzle = SceneObject.CreateTemplate("Muzzle", shooter.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.3f, 1.3f, 0.5f);
        var shooterAnim = shooter.AddComponent<Animator>();
        foreach (var state in new[] { "Idle", "Shoot", "Reload", "Win" })
        {
            // Every state falls back to Idle when its clip ends, except Win, which has no
            // follower.
            shooterAnim.AddState(state, new AnimationClip(state, 0.3f, false), next: state == "Win" ? null : "Idle");
        }

        shooterAnim.DefaultState = "Idle";
        var control = shooter.AddComponent<PlayerControl>();
        control.anim = shooterAnim;
        control.muzzle = muzzle.Transform;
        control.moveSpeed = 5f;
        control.rotationSpeed = 6f;
    }

    private static void AddEnemy(Transform room, Vector3 position)
    {
        var enemy = SceneObject.CreateTemplate("Enemy", room);
        enemy.Transform.LocalPosition = position;
        // Half a turn about the vertical axis points the enemy back down the route, towards the
        // arriving player.
        enemy.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
        var anim = enemy.AddComponent<Animator>();
        foreach (var state in new[] { "Walk", "Hit", "Die", "Attack" })
        {
            // Walk and Attack loop. Hit plays once and returns to Walk, while Die plays once and
            // leads nowhere.
            anim.AddState(state, new AnimationClip(state, 0.5f, state is "Walk" or "Attack"), next: state == "Hit" ? "Walk" : null);
        }

        anim.DefaultState = "Walk";
        var body = SceneObject.CreateTemplate("Body", enemy.Transform);
        body.Tag = "Body";
        var renderer = body.AddComponent<MeshRenderer>();
        var movement = enemy.AddComponent<EnemyMovement>();
        movement.moveSpeed = 1f;
        movement.snowRender = renderer;
    }
}
