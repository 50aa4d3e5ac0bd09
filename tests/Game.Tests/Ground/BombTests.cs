/*
 * Covers a falling bomb and the bay that releases it. GroundRig supplies the sea, the ships and
 * dropped bombs. The first tests follow a bomb from its damage figure to its blast size, the harm
 * to ships, the effect left behind and the pause in its fall. The later ones build a bay with Bay
 * and drive it directly or through the drop button, checking its counter, its reload and where the
 * bomb appears.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Ground;

namespace Vorn.Game.Tests.Ground;

public sealed class BombTests
{
    /// <summary>
    /// Above 150 the figures equal the square root of damage / 120 for the radius and damage / 90
    /// for the scale: 1500 / 120 = 12.5 gives 3.5355. Up to and including 150 they stay at 0.5 and
    /// 1, so both jump at the threshold.
    /// </summary>
    [Theory]
    [InlineData(70, 0.5, 1)]
    [InlineData(150, 0.5, 1)]
    [InlineData(151, 1.1218, 1.2953)]
    [InlineData(250, 1.4434, 1.6667)]
    [InlineData(400, 1.8257, 2.1082)]
    [InlineData(1500, 3.5355, 4.0825)]
    public void TheBlastGrowsWithTheSquareRootOfTheDamageAboveOneHundredAndFifty(float damage, double radius, double scale)
    {
        using var rig = new GroundRig();
        var bomb = rig.DropBomb(20, -8, damage);
        Assert.Equal(radius, bomb.BoomRadius(), 4);
        var s = bomb.BoomScale();
        Assert.Equal(scale, s.X, 4);
        Assert.Equal(scale, s.Y, 4);
        Assert.Equal(1f, s.Z);
        rig.Host.Step();
        Assert.Equal(radius, bomb.explosionRadius, 4);
    }

    [Fact]
    public void AHeavyBombTwoUnitsOffTakesPracticallyItsFullDamageAndSparesTheAlliedShipBeside()
    {
        using var rig = new GroundRig();
        var manager = rig.Battle.QuietBattle();
        var enemy = rig.Enemy(GroundRig.Fixture("Target", hp: 5000), 22, -8).GetComponent<Warship>()!;
        // The ally lies one unit from the impact, nearer than the enemy's two and well inside the
        // 3.5355 radius, so only its side can spare it.
        var ally = rig.Ally(GroundRig.Fixture("Friend", hp: 5000), 20, -9).GetComponent<Warship>()!;
        rig.Host.Step();
        var enemyHp = enemy.hp;
        var allyHp = ally.hp;
        rig.DropBomb(20, -8, 1500);
        rig.Host.StepSeconds(2.2f);
        // The loss grows with the squared distance over the squared damage. Two units off, that is
        // 4 / 2,250,000, which costs about 0.003 of the 1500 points.
        var expected = 1500f * (1f - 4f / (1500f * 1500f));
        Assert.Equal(enemyHp - expected, enemy.hp, 2);
        Assert.Equal(allyHp, ally.hp);
        // The enemy is hurt but not sunk, so no kill may be counted.
        Assert.Equal(0, manager.battleStats.PlanesShotDown);
    }

    [Fact]
    public void EveryColliderOfAShipInsideTheBlastTakesTheDamageAndTheKillIsThePlayers()
    {
        using var rig = new GroundRig();
        var manager = rig.Battle.QuietBattle();
        var ship = rig.Enemy(Vorn.Engine.Scenes.Resources.Load<Vorn.Engine.Scenes.Template>(GroundRig.Destroyer)!, 20, -8);
        var warship = ship.GetComponent<Warship>()!;
        rig.Host.Step();
        // 1.4434 is the blast radius for 250 damage, so this counts the colliders the bomb will
        // reach. More than one is needed for the test to mean anything.
        var inside = Vorn.Engine.Physics.Physics2D.OverlapCircleAll(new Vector2(20, -8), 1.4434f).Count(c => c.gameObject == ship);
        Assert.True(inside > 1);
        var before = warship.hp;
        // One point less than the colliders' hits together, so the ship sinks only if each one
        // counts. With two it has 499, and a single hit would leave about 249. The spare point
        // covers the small loss by distance.
        warship.hp = 250 * inside - 1;
        rig.DropBomb(20, -8, 250);
        rig.Host.StepSeconds(2.2f);
        Assert.False(ship.IsAlive());
        // Sunk ships go into the same tally as aircraft shot down.
        Assert.Equal(1, manager.battleStats.PlanesShotDown);
        Assert.True(before > 0);
    }

    [Fact]
    public void AMissShowsASplashAndAHitABlastBothScaledToTheBomb()
    {
        using var rig = new GroundRig();
        rig.Enemy(GroundRig.Fixture("Target", hp: 5000), 20, -8);
        rig.Host.Step();
        rig.DropBomb(20, -8, 400);
        // Falls on open water away from the target, so it must leave a splash where the other
        // leaves a blast.
        rig.DropBomb(10, -2, 400);
        rig.Host.StepSeconds(2.1f);
        var effects = rig.Holder.GetComponentsInChildren<Vorn.Game.Effects.OneOffEffect>().Select(e => e.gameObject).ToList();
        Assert.Contains(effects, e => e.name.StartsWith("BombBlast") && MathF.Abs(e.transform.position.X - 20) < 0.01f && MathF.Abs(e.transform.localScale.X - 2.1082f) < 1e-3f);
        Assert.Contains(effects, e => e.name.StartsWith("Splash") && MathF.Abs(e.transform.position.X - 10) < 0.01f);
    }

    [Fact]
    public void TheFallWaitsWhileThePlayerIsOutOfTheBombingView()
    {
        using var rig = new GroundRig();
        var bomb = rig.DropBomb(20, -8, 150);
        var obj = bomb.gameObject;
        rig.Host.StepSeconds(0.5f);
        rig.Manager.SetState(false);
        // Far longer than the whole fall, so the bomb survives only if its clock stands still
        // while the view is away.
        rig.Host.StepSeconds(10f);
        Assert.True(obj.IsAlive());
        rig.Manager.SetState(true);
        var back = Time.time;
        Assert.True(rig.Host.StepUntil(() => !obj.IsAlive(), 600));
        // The fall takes about two seconds and half a second was used before the pause, so about
        // one and a half remain. A restarted fall would overrun the range.
        Assert.InRange(Time.time - back, 1.45f, 1.6f);
    }

    /// <summary>
    /// Builds a bay whose label, fill image and bomb are assigned while it is inactive, so they are
    /// in place when it wakes. The load is set after one step, once start-up has run.
    /// </summary>
    private static BombingManager Bay(GroundRig rig, int bombs)
    {
        var holder = new GameObject("Bay");
        holder.SetActive(false);
        var bay = holder.AddComponent<BombingManager>();
        bay.counter = Vorn.Game.Tests.Battle.Flow.FlowRig.LabelUnder(holder, "Counter");
        bay.reloadImage = new GameObject("Fill").AddComponent<Image>();
        bay.bomb = Vorn.Game.Content.Templates.GroundEffectTemplates.Bomb;
        holder.SetActive(true);
        rig.Host.Step();
        bay.SetBombsAmount(bombs);
        return bay;
    }

    [Fact]
    public void ABayOfThreeDropsThreeThenReloadsForFifteenSecondsWithARisingFill()
    {
        using var rig = new GroundRig();
        var bay = Bay(rig, 3);
        Assert.Equal("3", bay.counter!.text);
        Assert.True(bay.DropBomb());
        Assert.True(bay.DropBomb());
        Assert.False(bay.reloadStarted);
        Assert.True(bay.DropBomb());
        Assert.Equal("0", bay.counter.text);
        Assert.True(bay.reloadStarted);
        Assert.False(bay.DropBomb());
        var start = Time.time;
        var fills = new List<(float T, float Fill)>();
        // The 20-second limit ends the loop if the reload never finishes, and the range check
        // below then fails.
        while (bay.reloadStarted && Time.time - start < 20)
        {
            rig.Host.Step();
            fills.Add((Time.time - start, bay.reloadImage!.fillAmount));
        }
        Assert.Equal("3", bay.counter.text);
        Assert.InRange(Time.time - start, 14.9f, 15.1f);
        // The last sample is taken when the reload is already over and the fill no longer follows
        // the elapsed time, so it is left out here and in the rising check.
        foreach (var (t, fill) in fills.SkipLast(1)) Assert.Equal(t / BombingManager.reloadTime, fill, 1);
        Assert.True(fills.Zip(fills.Skip(1)).SkipLast(1).All(p => p.Second.Fill >= p.First.Fill));
        Assert.True(bay.DropBomb());
    }

    [Fact]
    public void TheDropButtonReleasesABombOverTheSightsAimingPointWithTheBaysDamage()
    {
        using var rig = new GroundRig();
        var bay = Bay(rig, 2);
        bay.BombDamage = 400;
        var sight = new GameObject("Sight");
        sight.transform.position = new Vector3(17, -5, -10);
        var button = new GameObject("Drop").AddComponent<ButtonDropBomb>();
        button.firepoint = sight.transform;
        button.Click();
        var bomb = rig.Holder.GetComponentInChildren<Bomb>()!;
        // The bomb takes X and Y from the sight but not its depth: the sight is at -10 and the
        // bomb starts at 68.
        Assert.Equal(new Vector3(17, -5, 68), bomb.transform.position);
        Assert.Equal(400f, bomb.damage);
        button.Click();
        // The bay held two bombs, so this third click finds it empty and must release nothing.
        button.Click();
        Assert.Equal(2, rig.Holder.GetComponentsInChildren<Bomb>().Length);
    }
}
