/*
 * Checks the rig that PlayerRigFactory builds, first as a bare template and then inside a running
 * stage. Two facts read the template directly: its hierarchy, its starting values and, through
 * StateInfo, the states of its two animators. The theory takes the cloned player of a
 * TemplateStage, lets it come to rest, puts the game camera at the rig's anchor and projects the
 * hand parts to the screen.
 */
using System.Numerics;
using Snowfight.Templates.Characters;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Physics;
using Snowfight.Engine.Rendering;
using Snowfight.Gameplay;

namespace Snowfight.Tests.Templates;

public sealed class PlayerRigTests
{
    [Fact]
    public void The_rig_is_character_over_shooter_and_camera_anchor()
    {
        var rig = PlayerRigFactory.Build(null);
        var character = rig.Transform.GetChild(0);
        // Children are found by index, so their order is part of the rig's contract: the shooter
        // is child 0 of the character and the camera anchor is child 1.
        var control = character.GetChild(0).SceneObject.GetComponent<PlayerControl>();
        Assert.NotNull(control);
        var anchor = character.GetChild(1);
        Assert.Equal(new Vector3(0f, 1.6f, 0f), anchor.LocalPosition);
        Assert.Equal((4f, 6f, 3f), (control.moveSpeed, control.rotationSpeed, control.health));
        Assert.Same(control.SceneObject, control.anim.SceneObject);
        Assert.True(control.muzzle.IsChildOf(control.Transform));
        // Inactive objects are searched too, so a collider on a hidden part would also fail here.
        Assert.Empty(rig.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    [Fact]
    public void The_characters_walk_loops_with_two_footsteps_and_the_shooter_has_its_states()
    {
        var rig = PlayerRigFactory.Build(null);
        var control = rig.GetComponentInChildren<PlayerControl>(includeInactive: true)!;
        var character = control.Transform.Parent!.SceneObject;
        Assert.NotNull(character.GetComponent<StepSound>());
        // Single throws if the animator has no state named Walk, or more than one.
        var walk = StateInfo.Of(character.GetComponent<Animator>()!).Single(s => s.Name == "Walk");
        Assert.True(walk.Clip.Loop);
        Assert.Equal(["SnowStep", "SnowStep"], walk.Clip.Events.Select(e => e.Handler));
        var states = StateInfo.Of(control.anim).ToDictionary(s => s.Name);
        Assert.Equal("Idle", control.anim.DefaultState);
        // Shoot and Reload hand over to Idle, while Win has no next state and, as it does not loop
        // either, ends the chain.
        Assert.Equal(("Idle", "Idle", null), (states["Shoot"].Next, states["Reload"].Next, states["Win"].Next));
        Assert.False(states["Win"].Clip.Loop);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Shoot")]
    [InlineData("Reload")]
    public void At_rest_the_mitten_and_snowball_show_at_the_bottom_right_past_the_near_plane(string before)
    {
        using var stage = new TemplateStage();
        var control = stage.Level.control;
        var camera = stage.Game.cam!;
        camera.FieldOfView = 66f;
        control.anim.Play(before);
        // Shoot and Reload lead back to Idle, so this wait is there to let them finish before
        // anything is measured.
        stage.Run.Host.RunFor(1.5f);
        // Takes the anchor's place but the shooter's rotation, because the parts have to be framed
        // along the shooter's line of sight.
        camera.Transform.SetPositionAndRotation(control.Transform.Parent!.GetChild(1).Position, control.Transform.Rotation);
        var app = stage.Run.Runtime.Application;
        foreach (var part in new[] { "Mitten", "Snowball" })
        {
            var renderer = control.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == part);
            var screen = camera.WorldToScreenPoint(renderer.Transform.Position);
            // Half the length of the scale vector is the half diagonal of a unit box: a scale of
            // 0.2 on each axis gives about 0.17, where a sphere of that size has a radius of 0.1.
            // The near plane check therefore leans to the strict side.
            var radius = renderer.Transform.LossyScale.Length() / 2f;
            Assert.True(screen.Z - radius > camera.NearClip, $"{part} is cut by the near plane");
            // Dividing by the viewport size makes the ranges independent of resolution: on a 1000
            // wide viewport the part's centre must fall between 550 and 950.
            Assert.InRange(screen.X / app.ViewportWidth, 0.55f, 0.95f);
            Assert.InRange(screen.Y / app.ViewportHeight, 0.6f, 0.95f);
        }
    }
}
