using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Aircraft;
using Vorn.Game.Battle;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Ground;

/// <summary>
/// Every aircraft over the sea casts a soft shadow on the water below, down and to the right of it as the light
/// from the upper left throws it. The shadows hang under the ground holder, so they are seen only through the
/// sight, never against the plain sky of the pilot's view.
/// </summary>
public sealed class AircraftShadows : Behaviour
{
    public static readonly Vector2 Offset = new(0.55f, -0.7f);
    public const float ShadowDepth = GroundTargetsManager.GroundDepth - 0.5f;
    public static readonly Color Shade = new(0f, 0.03f, 0.08f, 0.38f);

    public Transform? groundHolder;

    private readonly Dictionary<GameObject, SpriteRenderer> shadows = new();
    private readonly List<GameObject> gone = new();

    /// <summary>The shadows of every model the battle can show begin drawing as the scene wakes, with the aircraft.</summary>
    protected override void Start()
    {
        if (BattleManager.Instance is { } battle) WarplanePictures.BeginDrawing(battle.ShownModels, ArtPaths.WarplaneShadow);
    }

    protected override void LateUpdate()
    {
        if (groundHolder is null || !groundHolder.gameObject.activeInHierarchy) return;
        Follow(BattleManager.AllyForces);
        Follow(BattleManager.EnemyForces);
        gone.Clear();
        foreach (var (plane, shadow) in shadows)
            if (!plane.IsAlive() || (!BattleManager.AllyForces.Contains(plane) && !BattleManager.EnemyForces.Contains(plane))) gone.Add(plane);
        foreach (var plane in gone)
        {
            if (shadows[plane].IsAlive()) Destroy(shadows[plane].gameObject);
            shadows.Remove(plane);
        }
    }

    private void Follow(List<GameObject> forces)
    {
        foreach (var plane in forces)
        {
            if (!plane.IsAlive()) continue;
            if (!shadows.TryGetValue(plane, out var shadow)) shadows[plane] = shadow = Cast(plane);
            var p = plane.transform.position;
            shadow.transform.position = new Vector3(p.X + Offset.X, p.Y + Offset.Y, ShadowDepth);
            shadow.transform.rotation = plane.transform.rotation;
        }
    }

    private SpriteRenderer Cast(GameObject plane)
    {
        var shadow = new GameObject("Shadow of " + plane.name);
        shadow.transform.SetParent(groundHolder, worldPositionStays: false);
        var sprite = shadow.AddComponent<SpriteRenderer>();
        sprite.sprite = GameArt.Find(ArtPaths.WarplaneShadow(scr_source.PlaneNameOf(plane.name)));
        sprite.color = Shade;
        return sprite;
    }
}
