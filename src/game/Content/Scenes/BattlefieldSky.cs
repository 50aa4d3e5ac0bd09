using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The sky's depth: the gradient behind everything in the battle's background colour, cloud layers that follow the camera at different fractions of its movement (far ones
/// most of the way, so they drift slowly by; a sparse near one against it, so it sweeps past above the
/// aircraft) and the fog, faint banks of haze over the battle that go when fog is switched off. Each layer's clouds
/// are scattered over just the area its camera can show, from a seed of the level, so a mission always has
/// the same sky.
/// </summary>
public static class BattlefieldSky
{
    /// <summary>One layer: its depth, how much of the camera's movement it follows, how many clouds, their size
    /// and their tint.</summary>
    public sealed record CloudLayer(string Name, float Depth, float Parallax, int Clouds, float Scale, Color Tint);

    public static readonly CloudLayer[] Layers =
    [
        new("Far clouds", 60f, 0.85f, 12, 0.7f, new Color(0.8f, 0.86f, 0.95f, 0.55f)),
        new("Middle clouds", 30f, 0.55f, 14, 1.05f, new Color(0.95f, 0.97f, 1f, 0.75f)),
        new("Near clouds", 3f, -0.35f, 7, 1.6f, new Color(1f, 1f, 1f, 0.3f)),
    ];

    /// <summary>The sky gradient's distance behind the camera: farther than every cloud.</summary>
    public const float SkyDepth = 95f;

    /// <summary>The window shape the screens are laid out for.</summary>
    public const float DesignAspect = 16f / 9f;

    public const float FogDepth = 5f;
    public const float FogParallax = -0.12f;
    public static readonly Color FogTint = new(1f, 1f, 1f, 0.8f);

    /// <summary>Margin around the area a layer can show, so a cloud is never cut at the edge of the view.</summary>
    private const float Margin = 5f;

    public static void Place(Transform root, Transform camera, int seed)
    {
        var random = new Random(seed * 7919 + 17);
        Gradient(camera);
        foreach (var layer in Layers) Clouds(root, camera, layer, random);
        Fog(root, camera);
    }

    private static void Gradient(Transform camera)
    {
        var sky = new GameObject("Sky");
        sky.transform.SetParent(camera, worldPositionStays: false);
        sky.transform.localPosition = new Vector3(0f, 0f, SkyDepth);
        sky.AddComponent<SpriteRenderer>().sprite = GameArt.Find(ArtPaths.SkyGradient);
        sky.AddComponent<SkyBackdrop>();
    }

    /// <summary>Half the area a layer must cover in its own frame: the camera's travel (<paramref name="travel"/>
    /// either way from the middle) less what the layer follows of it, plus the view and a margin.</summary>
    public static Vector2 Reach(float parallax, Vector2 travel, float size) =>
        Vector2.Abs(travel) * MathF.Abs(1f - parallax) + new Vector2(size * DesignAspect, size) + new Vector2(Margin);

    /// <summary>How far the camera may go from the middle: its bounds, or the walls without them.</summary>
    private static Vector2 Travel(Transform camera)
    {
        if (camera.gameObject.GetComponent<scr_Camera>() is { } follow)
            return Vector2.Max(Vector2.Abs(new Vector2(follow.maxPos.X, follow.maxPos.Y)), Vector2.Abs(new Vector2(follow.minPos.X, follow.minPos.Y)));
        return new Vector2(Battlefield.HalfWidth, Battlefield.HalfHeight);
    }

    private static void Clouds(Transform root, Transform camera, CloudLayer layer, Random random)
    {
        var holder = Layer(root, camera, layer.Name, layer.Depth, layer.Parallax);
        var reach = Reach(layer.Parallax, Travel(camera), CameraSize(camera));
        for (var i = 0; i < layer.Clouds; i++)
        {
            var cloud = new GameObject("Cloud" + i);
            cloud.transform.SetParent(holder.transform, worldPositionStays: false);
            cloud.transform.localPosition = new Vector3(Between(random, reach.X), Between(random, reach.Y), 0f);
            var scale = layer.Scale * (0.75f + 0.5f * (float)random.NextDouble());
            cloud.transform.localScale = new Vector3(random.Next(2) == 0 ? scale : -scale, scale, 1f);
            var drawn = cloud.AddComponent<SpriteRenderer>();
            drawn.sprite = GameArt.Find(ArtPaths.Cloud(random.Next(ArtPaths.CloudVariants)));
            drawn.color = layer.Tint;
        }
    }

    /// <summary>Banks of haze across the field, two rows of three, over the aircraft and faint; they overlap and
    /// thin out towards their edges, so the haze has no border to be seen.</summary>
    private static void Fog(Transform root, Transform camera)
    {
        var holder = Layer(root, camera, "Fog", FogDepth, FogParallax);
        holder.AddComponent<FogToggler>();
        float[] rows = [-Battlefield.HalfHeight * 0.45f, Battlefield.HalfHeight * 0.4f];
        float[] columns = [-55f, 0f, 55f];
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < columns.Length; c++)
            {
                var band = new GameObject($"Fog{r}{c}");
                band.transform.SetParent(holder.transform, worldPositionStays: false);
                band.transform.localPosition = new Vector3(columns[c] + (r == 0 ? 0f : 22f), rows[r], 0f);
                var drawn = band.AddComponent<SpriteRenderer>();
                drawn.sprite = GameArt.Find(ArtPaths.Fog);
                drawn.color = FogTint;
            }
    }

    private static GameObject Layer(Transform root, Transform camera, string name, float depth, float parallax)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(root, worldPositionStays: false);
        holder.transform.position = new Vector3(0f, 0f, depth);
        var follow = holder.AddComponent<scrParallax>();
        follow.cam = camera;
        follow.parallaxEffect = parallax;
        return holder;
    }

    private static float CameraSize(Transform camera) => camera.gameObject.GetComponent<Camera>()?.orthographicSize ?? 11f;

    private static float Between(Random random, float half) => ((float)random.NextDouble() * 2f - 1f) * half;
}
