using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorn.Desktop.Demos;
using Vorn.Desktop.Rendering;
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
/// drawing time alone (up to the shown frame), and the draw calls of a frame. Each frame also has a bare twin:
/// the renderer records every call it sends in one frame (quads, trail strips, clears, blend changes), and
/// plain library calls draw that recording again, from the same atlas. Ours and the twin take turns frame by
/// frame, so a busy moment of the machine falls on both; the median of our drawing time over the twin's, frame
/// pair by frame pair, says what the renderer adds (ordering, culling, batching, per-sprite work) whatever the
/// machine's speed.
/// </summary>
public static class DrawBench
{
    private const int Warmup = 60;
    private const int Rounds = 8;
    private const int FramesPerRound = 50;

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
            // One renderer for every scene, as in the game: the atlas holds the only copy of the art it was given.
            using var frame = new WindowFrame();
            Measure.Print("draw.cores", Environment.ProcessorCount, "cores");
            RunScene("draw.battle_1500", frame, BuildBattle);
            // The stress frame at two sprite sizes: fighters (about 36 px here) and bullet-sized ones (about
            // 18 px). The software renderer's cost grows with the pixels covered, so the two tell fill from count.
            RunScene("draw.stress_5000", frame, () => BuildStress(0.6f));
            RunScene("draw.stress_5000_small", frame, () => BuildStress(0.3f));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void RunScene(string name, WindowFrame frame, Func<Action> build)
    {
        var host = new HeadlessHost(seed: 7);
        var move = build();
        var recording = new DrawRecording();
        var frameTimes = new List<double>();
        var ourDraws = new List<double>();
        var bareDraws = new List<double>();
        var ratios = new List<double>();
        for (var i = 0; i < Warmup; i++) OurFrame(host, frame, move);
        for (var round = 0; round < Rounds; round++)
        {
            // Each round starts with a recorded frame (not timed: recording costs time) for its twins to draw.
            recording.Reset();
            frame.World.Calls.Recording = recording;
            OurFrame(host, frame, move);
            frame.World.Calls.Recording = null;
            for (var i = 0; i < FramesPerRound; i++)
            {
                var (frameMs, drawMs) = OurFrame(host, frame, move);
                var bareMs = BareFrame(recording);
                frameTimes.Add(frameMs);
                ourDraws.Add(drawMs);
                bareDraws.Add(bareMs);
                ratios.Add(drawMs / bareMs);
            }
        }
        frameTimes.Sort();
        Measure.Print(name + ".frame_mean", frameTimes.Average(), "ms");
        Measure.Print(name + ".frame_p95", frameTimes[(int)(frameTimes.Count * 0.95)], "ms");
        Measure.Print(name + ".draw_mean", ourDraws.Average(), "ms");
        Measure.Print(name + ".fps", 1000.0 / frameTimes.Average(), "fps");
        Measure.Print(name + ".renderables", frame.World.ItemsDrawn, "items");
        Measure.Print(name + ".quads", recording.Quads, "quads");
        Measure.Print(name + ".draw_calls", frame.World.Calls.Count, "calls");
        Measure.Print(name + ".bare_raylib_draw_mean", bareDraws.Average(), "ms");
        Measure.Print(name + ".ratio_to_bare_raylib", Median(ratios), "x");
        Measure.Print(name + ".bare_twin_pixels_differing", TwinDifference(host, frame, move, recording), "pixels");
    }

    /// <summary>One frame of ours: the world moved and stepped, then drawn (and <paramref name="beforeShown"/>
    /// called before it is shown); milliseconds for the whole frame and for the drawing alone.</summary>
    private static (double FrameMs, double DrawMs) OurFrame(HeadlessHost host, WindowFrame frame, Action move, Action? beforeShown = null)
    {
        var started = Stopwatch.GetTimestamp();
        var drawMs = 0.0;
        move();
        FrameLoop.RunFrame(host.World, 1f / 60f, null, () =>
        {
            var drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            frame.Draw(host.World);
            beforeShown?.Invoke();
            Raylib.EndDrawing();
            drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        });
        return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, drawMs);
    }

    private static double BareFrame(DrawRecording recording)
    {
        var started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Replay(recording);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>The recorded frame by plain library calls, in the order they were made.</summary>
    private static void Replay(DrawRecording recording)
    {
        var corners = recording.Corners;
        foreach (ref readonly var c in recording.Commands)
        {
            switch (c.Kind)
            {
                case DrawRecording.Kind.Clear: Raylib.ClearBackground(c.Color); break;
                case DrawRecording.Kind.Rectangle: Raylib.DrawRectangleRec(c.Destination, c.Color); break;
                case DrawRecording.Kind.Blend: Raylib.BeginBlendMode(c.Blend); break;
                case DrawRecording.Kind.EndBlend: Raylib.EndBlendMode(); break;
                case DrawRecording.Kind.Scissor:
                    Raylib.BeginScissorMode((int)c.Destination.X, (int)c.Destination.Y, (int)c.Destination.Width, (int)c.Destination.Height);
                    break;
                case DrawRecording.Kind.EndScissor: Raylib.EndScissorMode(); break;
                case DrawRecording.Kind.Quad:
                    Raylib.DrawTexturePro(c.Texture, c.Source, c.Destination, c.Origin, c.Degrees, c.Color);
                    break;
                case DrawRecording.Kind.Strip:
                    Rlgl.CheckRenderBatchLimit(c.Corners);
                    Rlgl.SetTexture(c.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    foreach (ref readonly var corner in corners.Slice(c.FirstCorner, c.Corners))
                    {
                        Rlgl.Color4ub(corner.Color.R, corner.Color.G, corner.Color.B, corner.Color.A);
                        Rlgl.TexCoord2f(corner.TexCoord.X, corner.TexCoord.Y);
                        Rlgl.Vertex2f(corner.At.X, corner.At.Y);
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
            }
        }
    }

    /// <summary>Draws one more frame of ours and its twin and counts the pixels where the two pictures differ.
    /// We turn a quad by its cosine and sine, the library by degrees, so a few dozen pixels on turned quads'
    /// edges come out a shade apart; a quad, strip or blend change the twin missed would differ in hundreds.</summary>
    private static int TwinDifference(HeadlessHost host, WindowFrame frame, Action move, DrawRecording recording)
    {
        recording.Reset();
        frame.World.Calls.Recording = recording;
        Image ours = default;
        OurFrame(host, frame, move, () => ours = ReadScreen());
        frame.World.Calls.Recording = null;
        Raylib.BeginDrawing();
        Replay(recording);
        var bare = ReadScreen();
        Raylib.EndDrawing();
        var differing = 0;
        for (var y = 0; y < ours.Height; y++)
            for (var x = 0; x < ours.Width; x++)
                if (!Raylib.GetImageColor(ours, x, y).Equals(Raylib.GetImageColor(bare, x, y))) differing++;
        Raylib.UnloadImage(ours);
        Raylib.UnloadImage(bare);
        return differing;
    }

    private static Image ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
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

    private static Action BuildStress(float span)
    {
        var camera = MakeCamera(6f);
        var half = camera.ViewBounds().Size / 2f;
        var fighter = DemoArt.Fighter("bench/stress", Color.FromHex("#6B7466"), span);
        var sprites = new List<Transform>();
        for (var i = 0; i < 5000; i++) sprites.Add(Place(fighter, new Vector3(Spread(i, 5000, half), 8f + i % 3)).transform);
        return () =>
        {
            foreach (var t in sprites) t.Rotate(2f);
        };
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
