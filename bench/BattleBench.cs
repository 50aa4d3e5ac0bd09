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
/// same scene with the player alone, the cost of everything around the battle.
/// </summary>
public static class BattleBench
{
    private const string Ally = "Spitfire";
    private const string Enemy = "Bf109";

    public static void Run()
    {
        foreach (var perSide in new[] { 0, 10, 40, 100 }) Report(perSide);
    }

    private static void Report(int perSide)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorn-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(seed: 1);
            DataDirectory.Override = dir;
            FirstTimeLoading.EnsureStartedUp();
            Toughen(Ally);
            Toughen(Enemy);
            Toughen(Settings.Load().currentWarplane!.plane_name);
            TmpResults.Level = Level(perSide);
            GameBoot.Start(new StartupOptions { Scene = "BattleScene", DataDir = dir, Autoplay = true });
            host.StepSeconds(10f);

            var name = $"battle.{perSide}_a_side";
            var (ms, bytes) = Measure.Time(() => host.Step(), warmup: 120, runs: 1200);
            Measure.Print(name + "_frame", ms, "ms");
            Measure.Print(name + "_alloc", bytes, "bytes");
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

    private static void Toughen(string model)
    {
        var path = OutData.WarplanePath(model);
        var plane = Warplane.Load(path)!;
        plane.hp = 1e9f;
        SaveFile.Save(path, plane);
    }

    private static int FlyingBullets(World world) =>
        world.Objects.Count(o => o.IsAlive() && o.activeSelf && o.GetComponent<BulletScript>() is not null);
}
