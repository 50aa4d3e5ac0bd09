/*
 * Checks how WallTeleport carries aircraft between two linked walls, how scrRoomCollider hides a
 * wall's picture, and how RoomBounds holds aircraft inside the room. The constructor builds the
 * pair afresh for each case, making both walls before linking them because each link needs the
 * other's transform. The wrapping tests then place a moving body against a wall, step the host and
 * read where it ended up.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;

namespace Vorn.Game.Tests.BattleView;

/// <summary>Two wrapping walls, one at y = 10 and one at y = −10, each a solid circle at x = 12; one physics
/// step per frame.</summary>
public sealed class WallTests
{
    /// <summary>
    /// At 0.02 seconds a frame, a body with speed 5 covers 0.1 units per step, which the expected
    /// positions rest on.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);
    private readonly GameObject top;
    private readonly GameObject bottom;

    public WallTests()
    {
        PhysicsLayers.Apply(host.World);
        top = Wall("WallTop", 10);
        bottom = Wall("WallBottom", -10);
        Link(top, bottom, isAtTop: true);
        Link(bottom, top, isAtTop: false);
    }

    private static GameObject Wall(string name, float y)
    {
        var wall = new GameObject(name);
        wall.transform.position = new Vector3(0, y, 8);
        var circle = wall.AddComponent<Collider2D>();
        circle.radius = 1f;
        // The solid part is 12 units from the wall's own position, so a wrapped body that stays at
        // x = 12 shows that it keeps its own x and takes only the height from the destination.
        circle.offset = new Vector2(12, 0);
        return wall;
    }

    private static void Link(GameObject wall, GameObject to, bool isAtTop)
    {
        var teleport = wall.AddComponent<WallTeleport>();
        teleport.TeleportDestination = to.transform;
        teleport.IsAtTop = isAtTop;
    }

    /// <summary>
    /// The body flies away from y = 0, so it heads for the wall on its own side.
    /// </summary>
    private static Rigidbody2D Body(int layer, bool trigger, float y, float heading)
    {
        var obj = new GameObject("Body") { layer = layer };
        obj.transform.position = new Vector3(12, y, 8);
        obj.transform.eulerZ = heading;
        var body = obj.AddComponent<Rigidbody2D>();
        body.velocity = new Vector2(0, y > 0 ? 5 : -5);
        var circle = obj.AddComponent<Collider2D>();
        circle.radius = 0.5f;
        circle.isTrigger = trigger;
        return body;
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void An_aircraft_running_into_the_top_wall_goes_on_three_units_above_the_bottom_one(int layer, bool trigger)
    {
        // The body's edge is at 8.6 + 0.5 = 9.1, already past the wall's lower edge at 9, so the
        // first step makes contact. It lands at -10 + 3 = -7 with velocity and heading unchanged.
        var body = Body(layer, trigger, 8.6f, heading: 20);
        host.Step();
        Assert.Equal(new Vector3(12, -7, 8), body.transform.position);
        Assert.Equal(new Vector2(0, 5), body.velocity);
        Assert.Equal(20f, body.transform.eulerZ, 3);
    }

    [Fact]
    public void An_aircraft_running_into_the_bottom_wall_goes_on_three_units_below_the_top_one()
    {
        var body = Body(PhysicsLayers.EnemyAircraft, trigger: true, -8.6f, heading: 200);
        host.Step();
        Assert.Equal(new Vector3(12, 7, 8), body.transform.position);
        Assert.Equal(new Vector2(0, -5), body.velocity);
    }

    [Theory]
    [InlineData(PhysicsLayers.AllyBullets)]
    [InlineData(PhysicsLayers.EnemyBullets)]
    [InlineData(PhysicsLayers.Default)]
    public void Anything_but_an_aircraft_is_not_moved(int layer)
    {
        var body = Body(layer, trigger: false, 8.6f, heading: 0);
        host.Step();
        // Plain flight gives 8.6 + 0.1 = 8.7, so the body is neither wrapped nor pushed back by
        // the solid circle.
        Assert.Equal(8.7f, body.transform.position.Y, 4);
    }

    [Fact]
    public void A_wrapped_aircraft_lands_clear_of_the_wall_and_does_not_bounce_back()
    {
        var body = Body(PhysicsLayers.AllyAircraft, trigger: true, 8.6f, heading: 0);
        host.Step(20);
        // The first step wraps to -7 and the other 19 add 0.1 each, giving -5.1. A second wrap
        // would break this sum.
        Assert.Equal(-7 + 19 * 0.1f, body.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_room_wall_is_invisible_in_play_and_keeps_its_collider(bool turnOff, bool drawnAfter)
    {
        var wall = new GameObject("WallLeft");
        // Kept inactive while it is built, so that the flag is set before activation, when the
        // component acts on it.
        wall.SetActive(false);
        var drawn = wall.AddComponent<SpriteRenderer>();
        var circle = wall.AddComponent<Collider2D>();
        wall.AddComponent<scrRoomCollider>().TurnOffVisibilityInGame = turnOff;
        wall.SetActive(true);
        // Checked before any frame runs: the picture must be gone from the renderers as soon as
        // the wall is active. After the step the renderer itself is destroyed.
        Assert.Equal(drawnAfter, host.World.GetSystem<RenderWorld>().Renderers.Contains(drawn));
        host.Step();
        Assert.Equal(drawnAfter, drawn.IsAlive());
        Assert.True(circle.IsAlive() && circle.isActiveAndEnabled);
    }

    [Theory]
    [InlineData(60f, 300f, 46.8f, 60f)]
    [InlineData(-50f, 45f, -46.8f, 315f)]
    [InlineData(60f, 45f, 46.8f, 45f)]
    [InlineData(10f, 300f, 10f, 300f)]
    public void Aircraft_past_a_room_wall_are_held_at_its_face_and_turned_off_it(float x, float heading, float heldAt, float headingAfter)
    {
        // The list is static, so aircraft left by other tests would still be in it.
        BattleManager.AllyForces.Clear();
        var field = new GameObject("Field");
        field.AddComponent<RoomBounds>();
        var plane = new GameObject("Plane") { layer = PhysicsLayers.AllyAircraft };
        plane.transform.position = new Vector3(x, 5, 8);
        plane.transform.eulerZ = heading;
        BattleManager.AllyForces.Add(plane);
        // Past a face at 46.8 or -46.8 the plane is put back on it. A heading that points outwards
        // is mirrored, 300 to 360 - 300 = 60, while 45 at the right wall already points inwards
        // and stays.
        host.Step(2);
        Assert.Equal(heldAt, plane.transform.position.X, 3);
        Assert.Equal(5f, plane.transform.position.Y, 3);
        Assert.Equal(headingAfter, plane.transform.eulerZ, 2);
    }
}
