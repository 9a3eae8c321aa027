using System.Numerics;
using Snowfight.Core;
using Snowfight.Engine.Scene;
using Snowfight.Templates.Effects;
using Snowfight.Tests.Support;

namespace Snowfight.Tests.Gameplay;

public sealed class RouteEndTests
{
    [Fact]
    public void The_route_passes_an_empty_room_and_ends_in_the_finish_sounds_the_win_pose_and_two_confetti()
    {
        using var game = new GameDriver(enemiesPerRoom: [1, 0, 1]);
        EffectTemplates.Register(game.Runtime);
        game.BootToMenu();
        game.PressPlay();

        // each room beaten as it wakes; moving always means walking, past the empty room too
        var level = game.Level;
        var control = level.control;
        var rig = control.Transform.Parent!.Parent!;
        while (game.Game.IsGameplay)
        {
            foreach (var enemy in level.enemyMovement.Where(e => e.Exists() && e.isPlay && !e.isDie).ToList())
            {
                enemy.Die(HIT_POSITION.HEAD);
                level.CheckNext();
            }

            var before = rig.Position;
            game.Frame();
            Assert.True(rig.Position == before || control.isMove, $"the player moved with its walking flag down, at route point {level.currPoint}");
            Assert.True(game.Runtime.Time.RealTime < 60, "the level never ended");
        }

        game.WaitUntilScreen(game.Ui.win, UISTATE.WIN);

        // the player went on past the empty room, reloading only after the two fights, to the end of the route
        Assert.Equal(level.playerPoints.Count, level.currPoint);
        Assert.Equal(2, game.Run.Audio.CountAudible("Gun Reload"));
        Assert.Equal(1, game.Run.Audio.CountAudible("Finish_Hole_01"));
        Assert.Equal(1, game.Run.Audio.CountAudible("Finish_Cheer"));
        Assert.Equal("Win", control.anim.CurrentState);

        // two confetti, two units either side, eight ahead and 1.6 below the shooter, kept until the reload
        var p = control.Transform.Position;
        var f = control.Transform.Forward;
        var r = control.Transform.Right;
        var expected = new[] { p + (2 * r) + (8 * f) - (1.6f * Vector3.UnitY), p - (2 * r) + (8 * f) - (1.6f * Vector3.UnitY) };
        var confetti = level.Transform.Children.Where(c => c.SceneObject.Name == "Conffeti").Select(c => c.Position).ToList();
        Assert.Equal(2, confetti.Count);
        Assert.All(expected, e => Assert.Contains(confetti, c => Vector3.Distance(c, e) < 1e-3f));
    }
}
