using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;

namespace Vorn.Game.Tests.BattleView;

/// <summary>The pointers towards aircraft off screen, on the first mission's real battle screen: wherever their
/// aircraft are, in windows of every shape, no panel of the interface hides them and each still points at its
/// aircraft.</summary>
public sealed class PointerClearanceTests
{
    private static readonly string[] Panels =
    [
        "HealthBar", "Counters", "PilotJoystick", "ButtonShoot", "ButtonSpeedUpFrame", "ButtonTurrets", "ButtonMissiles",
        "HeatBar", "ButtonPause", "TaskLabel", "FirstFlightHint",
    ];

    private static readonly Vector2[] EdgesAndCorners =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1),
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(2560, 1080)]
    public void Aircraft_off_every_edge_corner_and_panel_get_pointers_clear_of_the_panels_that_point_at_them(int width, int height)
    {
        using var rig = new BattlefieldRig().Battle();
        var screen = new Vector2(width, height);
        Screen.SetSize(width, height);
        World.Current.GetSystem<RenderWorld>().ScreenSize = screen;
        rig.Host.Step();
        // Held still, so the view and the aircraft stay where the test puts them.
        Time.timeScale = 0f;
        rig.Host.Step();

        var camera = scr_Camera.Instance!.cam!;
        var view = camera.ViewBounds(screen);
        var covered = CoveredInWorld(camera, screen);
        Assert.Contains(covered, c => c.Name == "HeatBar");
        var enemy = BattleManager.EnemyForces.First(e => e.IsAlive());
        var ally = BattleManager.AllyForces.First(a => a.IsAlive() && !a.CompareTag(BattleTags.Player));
        var pointers = World.Current.FindBehaviours<OffscreenPointers>().Single().GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

        // Off each edge and corner, and beyond each panel, where a pointer along the line from the middle would
        // land under it.
        var towards = EdgesAndCorners.Select(d => (What: $"off {d}", Direction: Vector2.Normalize(d)))
            .Concat(covered.Select(c => (What: $"beyond {c.Name}", Direction: Vector2.Normalize(c.Bounds.Centre - view.Centre))));
        foreach (var (what, direction) in towards)
        {
            var target = view.Centre + direction * (view.Size.Length() * 0.5f + 3f);
            // Everyone else near the player, on screen, so only the two placed here are pointed at.
            foreach (var aircraft in BattleManager.EnemyForces.Concat(BattleManager.AllyForces).Where(a => a.IsAlive() && !a.CompareTag(BattleTags.Player)))
                aircraft.transform.position = new Vector3(view.Centre + new Vector2(1f, 1f), aircraft.transform.position.Z);
            enemy.transform.position = new Vector3(target, enemy.transform.position.Z);
            ally.transform.position = new Vector3(target, ally.transform.position.Z);
            rig.Host.Step();

            var shown = pointers.Where(p => p.enabled).ToList();
            Assert.Equal(2, shown.Count);
            foreach (var pointer in shown)
            {
                var drawn = pointer.WorldBounds();
                var at = new Vector2(pointer.transform.position.X, pointer.transform.position.Y);
                Assert.True(view.Contains(at), $"{width}x{height}, aircraft {what}: {pointer.name} at {at} is off the view {view}");
                foreach (var (name, bounds) in covered)
                    Assert.False(drawn.Overlaps(bounds), $"{width}x{height}, aircraft {what}: {pointer.name} {drawn} is under {name} {bounds}");
                var up = new Vector2(pointer.transform.up.X, pointer.transform.up.Y);
                Assert.Equal(1f, Vector2.Dot(up, Vector2.Normalize(target - at)), 3);
            }
        }
    }

    /// <summary>The panels on screen, in world units under the battle camera.</summary>
    private static List<(string Name, Bounds2 Bounds)> CoveredInWorld(Camera camera, Vector2 screen)
    {
        var found = new List<(string, Bounds2)>();
        foreach (var name in Panels)
        {
            var panel = GameObject.Find(name);
            if (panel is null || !panel.activeInHierarchy) continue;
            var rect = UiRect.Of(panel);
            if (!rect.isVisible || rect.effectiveAlpha < HudCover.MinOpacity) continue;
            var a = camera.ScreenToWorldPoint(rect.screenRect.min, screen);
            var b = camera.ScreenToWorldPoint(rect.screenRect.max, screen);
            found.Add((name, new Bounds2(new Vector2(a.X, b.Y), new Vector2(b.X, a.Y))));
        }
        return found;
    }
}
