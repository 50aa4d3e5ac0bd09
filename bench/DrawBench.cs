using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Demos;
using Vorn.Desktop.Window;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Camera = Vorn.Engine.Rendering.Camera;
using Color = Vorn.Engine.Rendering.Color;
using Transform = Vorn.Engine.Core.Transform;

namespace Vorn.Bench;

/// <summary>
/// Whole frames drawn in the real window (run it under the virtual screen): a busy battle (the sky, two cloud
/// layers, 60 aircraft of which 30 trail, 900 bullets, 10 effects of 50 particles: about 1,500 renderables)
/// and a stress frame of 5,000 turning sprites, at two sizes. Prints the frame time (simulation and drawing), the
/// drawing time alone (up to the shown frame), and the draw calls of a frame. The stress frames are drawn a
/// second time by bare Raylib calls, the same sprite from the same atlas at the same places and turns, so
/// our drawing time over bare Raylib's, measured in the same run, says what the renderer adds whatever
/// the machine's speed.
/// </summary>
public static class DrawBench
{
    private const int Warmup = 60;
    private const int Frames = 400;

    public static void Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("draw: needs a display; run it as xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- draw");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Vorn bench");
        Raylib.SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        try
        {
            Measure.Print("draw.cores", Environment.ProcessorCount, "cores");
            RunScene("draw.battle_1500", () => (BuildBattle(), null));
            // The stress frame at two sprite sizes: fighters (about 36 px here) and bullet-sized ones (about
            // 18 px). The software renderer's cost grows with the pixels covered, so the two tell fill from count.
            RunScene("draw.stress_5000", () => BuildStress(0.6f));
            RunScene("draw.stress_5000_small", () => BuildStress(0.3f));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void RunScene(string name, Func<(Action Move, Action<WindowFrame>? Bare)> build)
    {
        var host = new HeadlessHost(seed: 7);
        var (move, bare) = build();
        using var frame = new WindowFrame();
        var frameTimes = new List<double>();
        var drawTimes = new List<double>();
        for (var i = 0; i < Warmup + Frames; i++)
        {
            var started = Stopwatch.GetTimestamp();
            var drawMs = 0.0;
            move();
            FrameLoop.RunFrame(host.World, 1f / 60f, null, () =>
            {
                var drawStart = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                frame.Draw(host.World);
                Raylib.EndDrawing();
                drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
            });
            if (i < Warmup) continue;
            frameTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            drawTimes.Add(drawMs);
        }
        frameTimes.Sort();
        Measure.Print(name + ".frame_mean", frameTimes.Average(), "ms");
        Measure.Print(name + ".frame_p95", frameTimes[(int)(frameTimes.Count * 0.95)], "ms");
        Measure.Print(name + ".draw_mean", drawTimes.Average(), "ms");
        Measure.Print(name + ".fps", 1000.0 / frameTimes.Average(), "fps");
        Measure.Print(name + ".renderables", frame.World.ItemsDrawn, "items");
        Measure.Print(name + ".quads", frame.World.Calls.Quads, "quads");
        Measure.Print(name + ".draw_calls", frame.World.Calls.Count, "calls");
        if (bare is null) return;
        var bareMs = BareDrawMean(frame, bare);
        Measure.Print(name + ".bare_raylib_draw_mean", bareMs, "ms");
        Measure.Print(name + ".ratio_to_bare_raylib", drawTimes.Average() / bareMs, "x");
    }

    private static double BareDrawMean(WindowFrame frame, Action<WindowFrame> bare)
    {
        var times = new List<double>();
        for (var i = 0; i < Warmup + Frames; i++)
        {
            var started = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            bare(frame);
            Raylib.EndDrawing();
            if (i >= Warmup) times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return times.Average();
    }

    private static Camera MakeCamera(float size)
    {
        var obj = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        obj.transform.position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    private static SpriteRenderer Place(Sprite sprite, Vector3 at, float scale = 1f, Color? tint = null)
    {
        var obj = new GameObject(sprite.Name);
        obj.transform.position = at;
        obj.transform.localScale = new Vector3(scale);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = tint ?? Color.white;
        return renderer;
    }

    private static Action BuildBattle()
    {
        var camera = MakeCamera(6f);
        var half = camera.ViewBounds().Size / 2f;
        var sky = Place(Sky(), new Vector3(0f, 0f, 100f));
        sky.transform.localScale = new Vector3(half.X * 2f, half.Y * 2f, 1f);
        var cloud = DemoArt.Cloud("bench/cloud");
        for (var i = 0; i < 6; i++) Place(cloud, new Vector3(-9f + i * 3.6f, i % 2 == 0 ? 3f : -2f, 90f), 2.2f, Color.white.WithAlpha(0.5f));
        for (var i = 0; i < 5; i++) Place(cloud, new Vector3(-8f + i * 4f, i % 2 == 0 ? -3.5f : 1.5f, 60f), 1.6f, Color.white.WithAlpha(0.35f));

        var fighter = DemoArt.Fighter("bench/fighter", Color.FromHex("#4B5A3A"));
        var planes = new List<Transform>();
        for (var i = 0; i < 60; i++)
        {
            var plane = Place(fighter, new Vector3(Spread(i, 60, half * 0.9f), 8f));
            planes.Add(plane.transform);
            if (i % 2 != 0) continue;
            var trail = new GameObject("trail");
            trail.transform.SetParent(plane.transform, worldPositionStays: false);
            trail.transform.localPosition = new Vector3(0f, -0.3f, 1f);
            var renderer = trail.AddComponent<TrailRenderer>();
            renderer.time = 0.8f;
            renderer.minVertexDistance = 0.05f;
        }

        var bullet = DemoArt.Square("bench/bullet");
        var bullets = new List<Transform>();
        for (var i = 0; i < 900; i++)
        {
            var shot = Place(bullet, new Vector3(Spread(i, 900, half), 8f), tint: new Color(1f, 0.8f, 0.4f));
            shot.transform.localScale = new Vector3(0.06f, 0.25f, 1f);
            bullets.Add(shot.transform);
        }

        for (var i = 0; i < 10; i++)
        {
            var effect = new GameObject("effect");
            effect.transform.position = new Vector3(Spread(i, 10, half * 0.8f), 9f);
            var particles = effect.AddComponent<ParticleSystem>();
            particles.maxParticles = 50;
            particles.emissionRate = 100f;
            particles.startLifetime = new FloatRange(1f, 2f);
            particles.additive = i % 2 == 0;
            particles.colorOverLifetime = Gradient.Between(new Color(1f, 0.7f, 0.3f), new Color(0.3f, 0.3f, 0.3f, 0f));
        }

        var frame = 0;
        return () =>
        {
            frame++;
            for (var i = 0; i < planes.Count; i++)
            {
                var a = (frame * 0.02f + i) % MathF.Tau;
                planes[i].position = new Vector3(Spread(i, 60, half * 0.9f) + 1.2f * new Vector2(MathF.Cos(a), MathF.Sin(a)), 8f);
                planes[i].eulerZ = a * Angles.Rad2Deg;
            }
            for (var i = 0; i < bullets.Count; i++)
            {
                var p = bullets[i].position;
                var y = p.Y + 0.2f > half.Y ? -half.Y : p.Y + 0.2f;
                bullets[i].position = new Vector3(p.X, y, p.Z);
            }
        };
    }

    private static (Action, Action<WindowFrame>) BuildStress(float span)
    {
        var camera = MakeCamera(6f);
        var half = camera.ViewBounds().Size / 2f;
        var fighter = DemoArt.Fighter("bench/stress", Color.FromHex("#6B7466"), span);
        var sprites = new List<Transform>();
        for (var i = 0; i < 5000; i++) sprites.Add(Place(fighter, new Vector3(Spread(i, 5000, half), 8f + i % 3)).transform);
        void Move()
        {
            foreach (var t in sprites) t.Rotate(2f);
        }
        // The same quads by hand: the camera's view fills the window's height, y up, the depth order as placed.
        void Bare(WindowFrame frame)
        {
            var region = frame.World.Atlas.Region(fighter);
            var perUnit = Raylib.GetScreenHeight() / (2f * camera.orthographicSize);
            var centre = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / 2f;
            var size = fighter.WorldSize * perUnit;
            for (var i = sprites.Count - 1; i >= 0; i--)
            {
                var p = sprites[i].position;
                var at = centre + new Vector2(p.X, -p.Y) * perUnit;
                Raylib.DrawTexturePro(region.Texture, region.Source, new Rectangle(at.X, at.Y, size.X, size.Y), size / 2f,
                    -sprites[i].eulerZ, Raylib_cs.Color.White);
            }
        }
        return (Move, Bare);
    }

    /// <summary>Points spread evenly but not in rows over a rectangle, the same on every run.</summary>
    private static Vector2 Spread(int index, int count, Vector2 half)
    {
        var u = (index * 0.618034f) % 1f;
        var v = (index + 0.5f) / count;
        return new Vector2((u * 2f - 1f) * half.X, (v * 2f - 1f) * half.Y);
    }

    private static Sprite Sky()
    {
        var image = new RgbaImage(4, 128);
        for (var y = 0; y < 128; y++)
        {
            var t = y / 127f;
            for (var x = 0; x < 4; x++) image.Set(x, y, (byte)(70 + 40 * t), (byte)(100 + 40 * t), (byte)(150 + 30 * t), 255);
        }
        return new Sprite("bench/sky", image, Vector2.One);
    }
}
