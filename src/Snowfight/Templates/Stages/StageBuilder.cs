/*
 * Assembles one tree of template objects from stage data that StageReader has already checked, so
 * nothing is validated again here. Build creates the root, and each helper hangs its own branch
 * below it and copies the numbers across. Place writes local positions, and the "Points", "Room"
 * and "Scenery" parents are not moved here, so the coordinates in the data count from the stage
 * root.
 */
using System.Numerics;
using Snowfight.Templates.Characters;
using Snowfight.Templates.Scenery;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Scene;
using Snowfight.Gameplay;

namespace Snowfight.Templates.Stages;

/// <summary>
/// Builds a stage template from its data: a <see cref="LevelController"/> root with the route points under
/// "Points", the rooms "Room0".. with their enemies, the player rig at its start, the snow ground and the scenery.
/// </summary>
public static class StageBuilder
{
    private const float GroundDepth = 1f;

    /// <summary>
    /// Only the route parent is handed to the LevelController; the rooms are found in the tree by
    /// their place and name. There may be more rooms than route points: 3 points and 4 rooms give
    /// Point0 to Point2 and Room0 to Room3.
    /// </summary>
    public static SceneObject Build(StageData stage)
    {
        var root = SceneObject.CreateTemplate("Stage" + stage.level);
        var level = root.AddComponent<LevelController>();
        level.pointParent = BuildRoute(root.Transform, stage.route);
        for (var i = 0; i < stage.rooms.Count; i++)
        {
            BuildRoom(root.Transform, i, stage.rooms[i]);
        }

        BuildPlayer(root.Transform, stage.player);
        BuildGround(root.Transform, stage);
        BuildScenery(root.Transform, stage);
        return root;
    }

    private static Transform BuildRoute(Transform root, List<RoutePointData> route)
    {
        var points = SceneObject.CreateTemplate("Points", root).Transform;
        for (var i = 0; i < route.Count; i++)
        {
            var point = SceneObject.CreateTemplate("Point" + i, points).Transform;
            Place(point, route[i].position, route[i].yaw);
        }

        return points;
    }

    private static void BuildRoom(Transform root, int index, RoomData data)
    {
        var room = SceneObject.CreateTemplate("Room" + index, root);
        room.AddComponent<Room>();
        foreach (var e in data.enemies)
        {
            // A boss is built without its look, so that value changes nothing for it.
            var enemy = e.boss ? BossFactory.Build(room.Transform, e.moveSpeed) : EnemyFactory.Build(room.Transform, e.look, e.moveSpeed);
            Place(enemy.Transform, e.position, e.yaw);
        }
    }

    private static void BuildPlayer(Transform root, PlayerData data)
    {
        var rig = PlayerRigFactory.Build(root);
        Place(rig.Transform, data.position, data.yaw);
        // The search includes inactive children, and a rig without the control stops the build
        // instead of starting with speeds and health that were not applied.
        var control = rig.GetComponentInChildren<PlayerControl>(includeInactive: true)
            ?? throw new InvalidOperationException("The player rig has no PlayerControl.");
        control.moveSpeed = data.moveSpeed;
        control.rotationSpeed = data.rotationSpeed;
        control.health = data.health;
    }

    private static void BuildGround(Transform root, StageData stage)
    {
        var ground = SceneObject.CreateTemplate("Ground", root);
        // Sinking the box by half its depth puts its top at y = 0: centre -0.5 and depth 1 span -1
        // to 0. FootPath relies on this, as it lays its band just above zero.
        ground.Transform.LocalPosition = new Vector3(0f, -GroundDepth / 2f, 0f);
        ground.Transform.LocalScale = new Vector3(stage.ground.width, GroundDepth, stage.ground.length);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.Material = new Material("Ground" + stage.level, stage.ground.color);
        ground.AddComponent<BoxCollider>();
        FootPath.Build(root, stage);
    }

    private static void BuildScenery(Transform root, StageData stage)
    {
        var parent = SceneObject.CreateTemplate("Scenery", root).Transform;
        for (var i = 0; i < stage.scenery.Count; i++)
        {
            var piece = stage.scenery[i];
            var obj = SceneryFactory.Build(piece.kind, stage.world, i, parent);
            Place(obj.Transform, piece.position, piece.yaw);
            // Place leaves the scale alone, so it is set here, equal on the three axes, replacing
            // the scale the factory left on the piece's root.
            obj.Transform.LocalScale = new Vector3(piece.scale);
        }
    }

    /// <summary>
    /// Overwrites position and rotation, so it must run after a factory has built the object. Yaw
    /// turns about Y only; pitch and roll become 0.
    /// </summary>
    private static void Place(Transform t, Vector3 position, float yaw)
    {
        t.LocalPosition = position;
        t.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
    }
}
