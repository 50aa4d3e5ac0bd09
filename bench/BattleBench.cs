using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Bench;

/// <summary>
/// A headless battle of Spitfires against Bf109s, 10, 40 and 100 a side, everyone firing: simulation time
/// and bytes allocated per frame once the fight is under way. The models are made too tough to fall, so the
/// sides stay full and the figures are those of a steady battle rather than of its refills. "0 a side" is the
/// same scene with the player alone, the cost of everything around the battle. The barrage is the 100-a-side
/// battle with every gun firing all the time at whatever it faces, fast enough to keep thousands of bullets
/// in the air: the heaviest load a battle can put on the bullets, the physics and the hit code.
/// </summary>
public static class BattleBench
{
    private const string Ally = "Spitfire";
    private const string Enemy = "Bf109";

    public static void Run()
    {
        foreach (var perSide in new[] { 0, 10, 40, 100 }) Report(perSide, barrage: false);
        Report(100, barrage: true);
    }

    /// <summary>Seconds between a barrage gun's volleys: with bullets living two seconds, 200 aircraft keep
    /// well over 3,000 in the air.</summary>
    private const float BarrageReload = 0.04f;

    private const float WarmUpSeconds = 300f;
    private const int MeasuredFrames = 3600;

    private static void Report(int perSide, bool barrage)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorn-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(seed: 1);
            DataDirectory.Override = dir;
            FirstTimeLoading.EnsureStartedUp();
            Toughen(Ally, barrage);
            Toughen(Enemy, barrage);
            Toughen(Settings.Load().currentWarplane!.plane_name, barrage);
            TmpResults.Level = Level(perSide);
            GameBoot.Start(new StartupOptions { Scene = "BattleScene", DataDir = dir, Autoplay = true });
            // Five minutes of fighting for the bullet and effect pools to grow to the size the fight needs, then
            // a minute measured: a pool still growing shows in the bytes and in the bullets made. A bullet pool
            // doubles its stock when it runs dry; flown for half an hour, no case grew one after 2:20.
            host.StepSeconds(WarmUpSeconds);

            var name = barrage ? $"battle.barrage_{perSide}_a_side" : $"battle.{perSide}_a_side";
            var bulletsBefore = Bullets(host.World);
            var (ms, bytes) = Measure.Time(() => host.Step(), warmup: 0, runs: MeasuredFrames);
            Measure.Print(name + "_frame", ms, "ms");
            Measure.Print(name + "_alloc", bytes, "bytes");
            Measure.Print(name + "_bullets_made", Bullets(host.World) - bulletsBefore, "");
            Measure.Print(name + "_aircraft", BattleManager.AllyForces.Count + BattleManager.EnemyForces.Count, "");
            Measure.Print(name + "_bullets_flying", FlyingBullets(host.World), "");
        }
        finally
        {
            DataDirectory.Override = null;
            Directory.Delete(dir, recursive: true);
        }
    }

    private static LevelInfo Level(int perSide) => new()
    {
        // With nobody to fight the endless rules keep the scene open; an ordinary battle would be won at once.
        MissionType = perSide == 0 ? LevelInfo.LevelType.Endless : LevelInfo.LevelType.Battle,
        Number = 1,
        VisualNumber = "1",
        PermittedAllies = [new TemplateRef(AircraftTemplates.AllyFolder + Ally)],
        PermittedEnemies = perSide == 0 ? [] : [new TemplateRef(AircraftTemplates.EnemyFolder + Enemy)],
        TotalAllyCount = perSide,
        TotalEnemyCount = perSide,
        MaxPermittedAlliesAtTime = perSide,
        MaxPermittedEnemiesAtTime = perSide,
    };

    private static void Toughen(string model, bool barrage)
    {
        var path = OutData.WarplanePath(model);
        var plane = Warplane.Load(path)!;
        plane.hp = 1e9f;
        if (barrage)
        {
            // Anything ahead at any range is fair game (the range is compared as a squared distance).
            plane.max_shoot_angle = 181f;
            plane.shoot_distance = int.MaxValue;
            plane.shooting_speed1 = plane.shooting_speed1Default = BarrageReload;
            plane.shooting_speed2 = plane.shooting_speed2Default = BarrageReload;
        }
        SaveFile.Save(path, plane);
    }

    /// <summary>Bullets in the world, flying or resting in a pool.</summary>
    private static int Bullets(World world) => world.Objects.Count(o => o.IsAlive() && o.GetComponent<BulletScript>() is not null);

    private static int FlyingBullets(World world) =>
        world.Objects.Count(o => o.IsAlive() && o.activeSelf && o.GetComponent<BulletScript>() is not null);
}
