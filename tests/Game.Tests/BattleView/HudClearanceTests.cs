using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;

namespace Vorn.Game.Tests.BattleView;

/// <summary>The player's aircraft flown hard into every wall and corner of the first mission's field, in
/// windows of several shapes: on every frame it must stay on screen and clear of every control.</summary>
public sealed class HudClearanceTests
{
    private static readonly string[] Hud =
        ["PilotJoystick", "ButtonShoot", "ButtonSpeedUpFrame", "ButtonTurrets", "ButtonMissiles", "HeatBar", "ButtonPause", "TaskLabel"];

    /// <summary>Half an aircraft, in pixels: its centre must stay this far from anything that would cover it.</summary>
    private const float Clearance = 32f;

    private static readonly Vector2[] Headings =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1),
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void Flown_into_every_wall_and_corner_the_player_stays_in_the_free_part_of_the_screen(int width, int height)
    {
        using var rig = new BattlefieldRig().Battle();
        var screen = new Vector2(width, height);
        Screen.SetSize(width, height);
        World.Current.GetSystem<UiWorld>().UpdateLayout();
        var covered = Hud.Select(GameObject.Find).Where(o => o is not null && o.activeInHierarchy)
            .Select(o => UiRect.Of(o!).screenRect).ToList();
        var camera = scr_Camera.Instance!.cam!;
        var player = BattleManager.Player!;
        var source = player.GetComponent<scr_source>()!;
        source.thisWarplane.move_speed = 14f;

        foreach (var heading in Headings)
        {
            for (var frame = 0; frame < 60 * 8; frame++)
            {
                source.thisWarplane.hp = 1e6f;
                // Nose straight at the wall or corner, whatever the walls did to it last frame.
                player.transform.eulerZ = MathF.Atan2(heading.Y, heading.X) * Angles.Rad2Deg - 90f;
                rig.Host.Step();
                var at = camera.WorldToScreenPoint(player.transform.position, screen);
                Assert.True(at.X >= Clearance && at.X <= width - Clearance && at.Y >= Clearance && at.Y <= height - Clearance,
                    $"heading {heading}, frame {frame}: the aircraft is at {at}, off a {width}x{height} screen");
                foreach (var rect in covered)
                {
                    var nearest = Vector2.Clamp(at, rect.min, rect.max);
                    Assert.True(Vector2.Distance(nearest, at) >= Clearance,
                        $"heading {heading}, frame {frame}: the aircraft at {at} is under a control at {rect}");
                }
            }
        }
    }
}
