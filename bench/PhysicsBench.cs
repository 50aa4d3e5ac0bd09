using System.Diagnostics;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Physics;

namespace Vorn.Bench;

/// <summary>
/// The physics step under battle load: aircraft-sized triggers flown by code, small bullets moving by velocity,
/// the layer matrix as the game sets it, and every hit returning its bullet to the pool. Only the physics step
/// itself is timed; the stand-in flight code and gunfire run between steps. The crowd keeps one density at
/// every size, so a linear broadphase costs in proportion to the body count.
/// </summary>
public static class PhysicsBench
{
    private const float Step = 0.02f;

    public static void Run()
    {
        var battle = new Arena(aircraft: 200, bullets: 2000, Broadphase.Grid);
        var (ms, p95, bytes) = battle.Measure(warmup: 300, steps: 2000);
        Measure.Print("physics.step_200_2000", ms, "ms");
        Measure.Print("physics.step_200_2000_p95", p95, "ms");
        Measure.Print("physics.alloc_per_step", bytes, "bytes");
        Measure.Print("physics.hits_per_step", battle.Hits / (double)battle.StepsRun, "hits");

        // The crowd sizes and both broadphases take turns within every round, so a change in the machine's load
        // falls on all of them alike; each figure is the median over rounds, each ratio the median of the rounds'
        // ratios. Only the physics step is timed, and a block of steps gives its median step.
        var sizes = new[] { 500, 2000, 8000 };
        var grid = sizes.Select(n => Crowd(n, Broadphase.Grid)).ToArray();
        var brute = sizes.Select(n => Crowd(n, Broadphase.AllPairs)).ToArray();
        foreach (var arena in grid) arena.WarmUp(300);
        foreach (var arena in brute) arena.WarmUp(3);
        GC.Collect();
        var gridSteps = new double[Rounds][];
        var bruteSteps = new double[Rounds][];
        for (var round = 0; round < Rounds; round++)
        {
            gridSteps[round] = new double[sizes.Length];
            bruteSteps[round] = new double[sizes.Length];
            // The grid's sizes run back to back, so the ratio between them sees one load; the order alternates,
            // so no size always runs first.
            for (var turn = 0; turn < sizes.Length; turn++)
            {
                var s = round % 2 == 0 ? turn : sizes.Length - 1 - turn;
                gridSteps[round][s] = grid[s].MedianStep(GridBlock);
            }
            for (var turn = 0; turn < sizes.Length; turn++)
            {
                var s = round % 2 == 0 ? turn : sizes.Length - 1 - turn;
                bruteSteps[round][s] = brute[s].MedianStep(sizes[s] > 4000 ? 3 : sizes[s] > 1000 ? 12 : 60);
            }
        }
        for (var s = 0; s < sizes.Length; s++)
        {
            Measure.Print($"physics.step_{sizes[s]}", Median(gridSteps.Select(r => r[s])), "ms");
            Measure.Print($"physics.brute_{sizes[s]}", Median(bruteSteps.Select(r => r[s])), "ms");
        }
        Measure.Print("physics.grid_growth_500_to_8000", Median(gridSteps.Select(r => r[2] / r[0])), "x (16 is linear)");
        Measure.Print("physics.grid_growth_2000_to_8000", Median(gridSteps.Select(r => r[2] / r[1])), "x (4 is linear)");
        Measure.Print("physics.brute_growth_500_to_8000", Median(bruteSteps.Select(r => r[2] / r[0])), "x (256 is quadratic)");
        Measure.Print("physics.grid_speedup_2000", Median(gridSteps.Select((r, i) => bruteSteps[i][1] / r[1])), "x");
        Measure.Print("physics.grid_speedup_8000", Median(gridSteps.Select((r, i) => bruteSteps[i][2] / r[2])), "x");
    }

    private const int Rounds = 11;
    private const int GridBlock = 200;

    /// <summary>A battle crowd of the given size: one aircraft to every ten bullets.</summary>
    private static Arena Crowd(int bodies, Broadphase broadphase) => new(bodies / 11, bodies - bodies / 11, broadphase);

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Counts hits and gives each bullet back to its pool, as the aircraft core does.</summary>
    private sealed class HitTaker : Behaviour
    {
        public Arena? Arena;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.gameObject.layer < 10) return;
            Arena!.Hits++;
            other.gameObject.SetActive(false);
        }
    }

    private sealed class Arena
    {
        private readonly HeadlessHost host;
        private readonly PhysicsWorld physics;
        private readonly Random random = new(12345);
        private readonly Transform[] planes;
        private readonly GameObject[] bullets;
        private readonly float half;
        public long Hits;
        public int StepsRun;

        public Arena(int aircraft, int bullets, Broadphase broadphase)
        {
            host = new HeadlessHost(seed: 1);
            physics = host.World.GetSystem<PhysicsWorld>();
            physics.broadphase = broadphase;
            foreach (var (a, b) in new[] { (10, 10), (10, 11), (11, 11), (10, 8), (11, 9) }) physics.layers.Ignore(a, b);
            // 2,200 bodies on a 60 × 60 field; other crowd sizes get a field of the same density.
            half = 30f * MathF.Sqrt((aircraft + bullets) / 2200f);

            planes = new Transform[aircraft];
            for (var i = 0; i < aircraft; i++)
            {
                var plane = new GameObject($"plane{i}") { layer = 8 + i % 2 };
                plane.transform.position = new Vector3(Anywhere(), 8f);
                plane.transform.eulerZ = Range(0f, 360f);
                var body = plane.AddComponent<Rigidbody2D>();
                body.angularVelocity = Range(-60f, 60f);
                body.angularDrag = 0f;
                var trigger = plane.AddComponent<Collider2D>();
                trigger.isTrigger = true;
                trigger.radius = 0.6f;
                plane.AddComponent<HitTaker>().Arena = this;
                planes[i] = plane.transform;
            }

            this.bullets = new GameObject[bullets];
            for (var i = 0; i < bullets; i++)
            {
                var bullet = new GameObject($"bullet{i}") { layer = 10 + i % 2 };
                var body = bullet.AddComponent<Rigidbody2D>();
                body.bodyType = BodyType.Kinematic;
                bullet.AddComponent<Collider2D>().radius = 0.08f;
                this.bullets[i] = bullet;
                Fire(bullet);
            }
        }

        private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
        private Vector2 Anywhere() => new(Range(-half, half), Range(-half, half));

        /// <summary>A bullet leaves a muzzle somewhere on the field at 30 to 35 units a second.</summary>
        private void Fire(GameObject bullet)
        {
            bullet.SetActive(true);
            var heading = Range(0f, MathF.Tau);
            var body = bullet.GetComponent<Rigidbody2D>()!;
            body.position = Anywhere();
            body.velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * Range(30f, 35f);
        }

        /// <summary>What the game does between physics steps: flight code moves the aircraft along their noses,
        /// the walls wrap everything round, and the guns fire the bullets that came back.</summary>
        private void BetweenSteps()
        {
            foreach (var plane in planes)
            {
                var at = plane.position + plane.up * (4.5f * Step);
                plane.position = new Vector3(Wrap(at.X), Wrap(at.Y), at.Z);
            }
            foreach (var bullet in bullets)
            {
                if (!bullet.activeSelf) { Fire(bullet); continue; }
                var at = bullet.transform.position;
                if (MathF.Abs(at.X) > half || MathF.Abs(at.Y) > half)
                    bullet.transform.position = new Vector3(Wrap(at.X), Wrap(at.Y), at.Z);
            }
        }

        private float Wrap(float v) => v > half ? v - 2f * half : v < -half ? v + 2f * half : v;

        /// <summary>Mean and 95th-percentile milliseconds of one physics step, and bytes allocated per step.</summary>
        public (double Milliseconds, double P95, double BytesPerStep) Measure(int warmup, int steps)
        {
            WarmUp(warmup);
            GC.Collect();
            var times = new double[steps];
            long allocated = 0;
            Hits = 0;
            for (var i = 0; i < steps; i++)
            {
                BetweenSteps();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                physics.FixedStep(Step);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            StepsRun = steps;
            Array.Sort(times);
            return (times.Average(), times[(int)(steps * 0.95)], allocated / (double)steps);
        }

        /// <summary>Steps untimed, so the code is compiled, the arrays have grown and the crowd is mixed.</summary>
        public void WarmUp(int steps)
        {
            World.Current = host.World;
            for (var i = 0; i < steps; i++)
            {
                BetweenSteps();
                physics.FixedStep(Step);
            }
        }

        /// <summary>Median milliseconds of one physics step over a run of steps; a step the machine's load
        /// interrupted moves a median far less than a mean.</summary>
        public double MedianStep(int steps)
        {
            World.Current = host.World;
            var times = new double[steps];
            for (var i = 0; i < steps; i++)
            {
                BetweenSteps();
                var started = Stopwatch.GetTimestamp();
                physics.FixedStep(Step);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
            return Median(times);
        }
    }
}
