/*
 * Checks three scene helpers: one that launches extra allies, one that drops pick-ups and an arrow
 * that points at enemies. Each test places the helper in a BattleRig world, then compares the
 * positions, angles or colours it produces with its own transform or target.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Battle.Rules;
using Vorn.Game.Content.Templates;

namespace Vorn.Game.Tests.Battle;

public sealed class SceneHelperTests
{
    [Fact]
    public void HelpersComeOneMoreThanTheirAmountAtTheHelpersPlace()
    {
        using var rig = new BattleRig();
        var helpers = new GameObject("Helpers");
        // Kept inactive while Plane and Amount are filled in, so the component does not start work
        // without them; activating it afterwards lets it run with an amount of 2 and launch 3.
        helpers.SetActive(false);
        helpers.transform.position = new Vector3(3, 4, 8);
        helpers.transform.eulerZ = 30;
        var add = helpers.AddComponent<AddHelpers>();
        add.Plane = BattleRig.Aircraft(BattleRig.Fighter, AircraftSide.Ally);
        add.Amount = 2;
        helpers.SetActive(true);
        rig.Host.Step();
        Assert.Equal(3, BattleManager.AllyForces.Count);
        Assert.All(BattleManager.AllyForces, p => Assert.Equal(30f, p.transform.eulerZ, 2));
    }

    [Fact]
    public void APickUpLandsWithinItsSpawnersBox()
    {
        using var rig = new BattleRig();
        var spawner = new GameObject("PowerUps").AddComponent<PowerUpsSpawner>();
        spawner.transform.position = new Vector3(10, -5, 0);
        Assert.Null(spawner.SpawnObject());
        spawner.PowerUp = new Template("PowerUp", _ => { });
        var spots = Enumerable.Range(0, 100).Select(_ => spawner.SpawnObject()!.transform.position).ToList();
        Assert.All(spots, p =>
        {
            // The box reaches 5 either way in x and 12 in y: from (10, -5) that is 5 to 15 and -17
            // to 7. Z is 8 whatever the spawner's own z.
            Assert.InRange(p.X, 5, 15);
            Assert.InRange(p.Y, -17, 7);
            Assert.Equal(8f, p.Z);
        });
    }

    [Fact]
    public void TheArrowHidesNearTheClosestEnemyAndPointsAtItFromFarther()
    {
        using var rig = new BattleRig();
        var arrow = PlayerParts.Arrow().Instantiate(Vector3.Zero, Quaternion.Identity);
        var script = arrow.GetComponent<ArrowScript>()!;
        var img = script.sprite!;
        var near = BattleRig.Fly(BattleRig.Aircraft(BattleRig.Enemy, AircraftSide.Enemy), 10, 0);
        rig.Host.Step(4);
        Assert.Equal(0f, img.color.a);
        near.transform.position = new Vector3(0, 30, 8);
        // The colour and the turn are given three seconds to settle. The enemy is now straight
        // above, so the arrow's right axis should have a Y close to 1.
        rig.Host.StepSeconds(3);
        Assert.Equal(script.defaultColor, img.color);
        Assert.Equal(1f, arrow.transform.right.Y, 2);
    }
}
