using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Engine.Tests.Physics;

public class LeavingTests
{
    /// <summary>A shell inside a ship's trigger, on a holder; the shell's probe comes before its collider, so it
    /// only hears its own exit if exits go out before any behaviour of a leaving object is switched off.</summary>
    private static (PhysicsScene Scene, GameObject Holder, GameObject Shell) ShellInsideShip()
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Circle("ship", 0f, 0f, 1f, trigger: true));
        var holder = new GameObject("holder");
        var shell = new GameObject("shell");
        shell.transform.SetParent(holder.transform);
        scene.Listen(shell);
        shell.AddComponent<Rigidbody2D>();
        shell.AddComponent<Collider2D>().radius = 0.1f;
        scene.Frames(1);
        Assert.Equal(new[] { "0 ship enter shell", "0 shell enter ship" }, scene.Journal);
        scene.Journal.Clear();
        return (scene, holder, shell);
    }

    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("deactivate holder", true)]
    [InlineData("disable collider", true)]
    [InlineData("destroy", false)]
    [InlineData("destroy holder", false)]
    [InlineData("destroy collider", false)]
    public void Leaving_while_inside_reports_the_exit_to_both_sides_once(string how, bool atOnce)
    {
        var (scene, holder, shell) = ShellInsideShip();
        switch (how)
        {
            case "deactivate": shell.SetActive(false); break;
            case "deactivate holder": holder.SetActive(false); break;
            case "disable collider": shell.GetComponent<Collider2D>()!.enabled = false; break;
            case "destroy": Component.Destroy(shell); break;
            case "destroy holder": Component.Destroy(holder); break;
            case "destroy collider": Component.Destroy(shell.GetComponent<Collider2D>()); break;
        }
        // A destruction takes effect at the end of the frame: until then the shell is still inside.
        if (!atOnce)
        {
            Assert.Empty(scene.Journal);
            scene.Frames(1);
        }
        scene.Frames(5);

        var probeSwitchedOff = how is not ("disable collider" or "destroy collider");
        var expected = new List<string> { "1 ship exit shell", "1 shell exit ship" };
        if (probeSwitchedOff) expected.Add("1 shell off");
        Assert.Equal(expected, scene.Journal);
        Assert.Equal(0, scene.Physics.touchingCount);
    }

    [Fact]
    public void A_collider_that_comes_back_is_met_afresh()
    {
        var (scene, _, shell) = ShellInsideShip();
        shell.SetActive(false);
        scene.Frames(2);
        shell.SetActive(true);
        scene.Frames(2);

        Assert.Equal(new[] { "1 ship exit shell", "1 shell exit ship", "1 shell off", "3 ship enter shell", "3 shell enter ship" },
            scene.Journal);
    }

    [Fact]
    public void A_bullet_deactivated_by_the_aircraft_it_hits_reports_its_exit_after_the_enter_reached_both_sides()
    {
        var scene = new PhysicsScene();
        var plane = scene.Circle("plane", 0f, 0f, 0.6f, trigger: true);
        scene.Listen(plane).OnEnter = (_, other) => other.gameObject.SetActive(false);
        var bullet = scene.Circle("bullet", -1f, 0f, 0.1f, velocity: new Vector2(30f, 0f));
        scene.Listen(bullet);

        scene.Frames(2);

        // The bullet is switched off before its side hears the enter, so it hears nothing at all.
        Assert.Equal(new[] { "0 plane enter bullet", "0 bullet off", "0 plane exit bullet" }, scene.Journal);
        Assert.False(bullet.activeSelf);
    }

    /// <summary>A cluster of triggers all touching one another, made in name order, with a second cluster made
    /// before it elsewhere, so the leaver's pairs stand in the middle of the touching set, on both sides of it:
    /// it is the later-made collider of some and the earlier-made one of others.</summary>
    [Theory]
    [InlineData("between steps")]
    [InlineData("while the step's enters go out")]
    public void A_collider_leaving_ends_every_pair_it_has_and_no_other(string when)
    {
        var scene = new PhysicsScene();
        foreach (var name in new[] { "a", "b", "c" }) scene.Circle(name, 20f, 0f, 1f, trigger: true);
        foreach (var name in new[] { "d", "e", "leaver", "f", "g" }) scene.Listen(scene.Circle(name, 0f, 0f, 1f, trigger: true));
        var leaver = GameObject.Find("leaver")!;
        if (when == "between steps")
        {
            scene.Frames(1);
            Assert.Equal(3 + 10, scene.Physics.touchingCount);
            leaver.SetActive(false);
        }
        else
            // The last enter of the first step to go out is g's with f: every pair is announced by then.
            GameObject.Find("g")!.GetComponent<ContactProbe>()!.OnEnter = (_, other) =>
            {
                if (other.name == "f") leaver.SetActive(false);
            };
        scene.Frames(2);

        var exits = scene.Journal.Where(line => line.Contains(" exit ")).ToList();
        Assert.Equal(
            new[] { "d exit leaver", "leaver exit d", "e exit leaver", "leaver exit e", "leaver exit f", "f exit leaver", "leaver exit g", "g exit leaver" },
            exits.Select(line => line[(line.IndexOf(' ') + 1)..]));
        Assert.Equal(3 + 6, scene.Physics.touchingCount);
    }

    [Fact]
    public void A_bullet_given_back_by_the_first_aircraft_it_flies_through_in_a_step_never_reaches_the_second()
    {
        var scene = new PhysicsScene();
        Physics2D.IgnoreLayerCollision(8, 8);
        scene.Listen(scene.Circle("first", 0f, 0f, 0.3f, trigger: true, layer: 8)).OnEnter =
            (_, other) => other.gameObject.SetActive(false);
        scene.Listen(scene.Circle("second", 1f, 0f, 0.3f, trigger: true, layer: 8));
        // 2 units in one 0.02 s step, from left of the first aircraft to right of the second.
        var bullet = scene.Circle("bullet", -0.5f, 0f, 0.05f, layer: 11, velocity: new Vector2(100f, 0f));

        scene.Frames(2);

        Assert.Equal(new[] { "0 first enter bullet", "0 first exit bullet" }, scene.Journal);
        Assert.False(bullet.activeSelf);
    }
}
