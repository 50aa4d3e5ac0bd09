using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Battle;

namespace Vorn.Game.BattleView;

/// <summary>
/// Finds the fight: pointers at the edge of the view towards the nearest aircraft that are off screen, up to
/// three enemies in the enemies' colour and two allies, fainter. Each pointer sits a little inside the view
/// where the line from its middle to the aircraft leaves it, and points along that line; the nearer the
/// aircraft, the larger its pointer. Where that place lies under a panel of the interface (the health bar, the
/// stick, the buttons, the heat bar), the pointer moves to the nearest place along the edge, or in from it, that
/// no panel hides, and points from there at its aircraft. They belong to the battle camera's view: while another
/// view (the bombsight) is on screen instead, they stand aside.
/// </summary>
public sealed class OffscreenPointers : Behaviour
{
    public const int EnemyPointers = 3;
    public const int AllyPointers = 2;
    public const float AllyOpacity = 0.5f;

    /// <summary>World units between a pointer's centre and the edge of the view.</summary>
    public const float EdgeInset = 0.5f;

    /// <summary>In front of everything in the battle: aircraft, fog, clouds and haze.</summary>
    public const float Depth = 1f;

    /// <summary>Pointer size for an aircraft just off screen and one across the field.</summary>
    public const float NearSize = 1.2f;
    public const float FarSize = 0.7f;
    public const float FarDistance = 40f;

    /// <summary>How far in from the edge, as a share of the view's shorter side, a pointer may go to get clear of
    /// a panel.</summary>
    public const float MaxInwardShare = 0.3f;

    public Camera? View;
    public Sprite? Pointer;

    private readonly List<SpriteRenderer> enemyPointers = new();
    private readonly List<SpriteRenderer> allyPointers = new();
    private readonly List<(float Distance, Vector2 At)> offScreen = new();
    private readonly HudCover cover = new();

    protected override void Start()
    {
        for (var i = 0; i < EnemyPointers; i++) enemyPointers.Add(Make("EnemyPointer" + i, SideColours.Enemy));
        for (var i = 0; i < AllyPointers; i++) allyPointers.Add(Make("AllyPointer" + i, SideColours.Ally.WithAlpha(AllyOpacity)));
    }

    private SpriteRenderer Make(string name, Color colour)
    {
        var pointer = new GameObject(name);
        pointer.transform.SetParent(transform, worldPositionStays: false);
        var drawn = pointer.AddComponent<SpriteRenderer>();
        drawn.sprite = Pointer;
        drawn.color = colour;
        drawn.enabled = false;
        return drawn;
    }

    protected override void LateUpdate()
    {
        if (!View.IsAlive()) View = Camera.main;
        if (View is null) return;
        if (!View.enabled)
        {
            foreach (var pointer in enemyPointers.Concat(allyPointers)) pointer.enabled = false;
            return;
        }
        var screen = gameObject.World.GetSystem<RenderWorld>().ScreenSize;
        var view = View.ViewBounds(screen);
        var reach = EdgeInset + MaxInwardShare * MathF.Min(view.Size.X, view.Size.Y) + NearSize;
        var band = view.Expand(-reach);
        cover.Gather(gameObject.World.GetSystem<UiWorld>(), View, screen, view, band);
        Point(BattleManager.EnemyForces, enemyPointers, view);
        Point(BattleManager.AllyForces, allyPointers, view);
    }

    private void Point(List<GameObject> forces, List<SpriteRenderer> pointers, Bounds2 view)
    {
        var centre = view.Centre;
        offScreen.Clear();
        foreach (var aircraft in forces)
        {
            if (!aircraft.IsAlive() || aircraft.CompareTag(BattleTags.Player)) continue;
            var p = aircraft.transform.position;
            var at = new Vector2(p.X, p.Y);
            if (view.Contains(at)) continue;
            var distance = Vector2.Distance(at, centre);
            if (AlreadyPointed(at)) continue;   // a heavy aircraft stands in its list twice
            offScreen.Add((distance, at));
        }
        offScreen.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        for (var i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            pointer.enabled = i < offScreen.Count;
            if (!pointer.enabled) continue;
            var (distance, at) = offScreen[i];
            var nearness = Math.Clamp(1f - (distance - view.Size.Y * 0.5f) / FarDistance, 0f, 1f);
            pointer.size = FarSize + (NearSize - FarSize) * nearness;
            var edge = EdgePoint(view, Vector2.Normalize(at - centre), EdgeInset);
            // Any turn of the pointer fits in the box round its sprite's diagonal.
            var scale = pointer.transform.lossyScale;
            var half = new Vector2(pointer.DrawnSize(new Vector2(scale.X, scale.Y)).Length() * 0.5f);
            var lane = view.Expand(-EdgeInset);
            var place = cover.ClearPlace(lane, edge, half, MaxInwardShare * MathF.Min(view.Size.X, view.Size.Y));
            var direction = Vector2.Normalize(at - place);
            pointer.transform.position = new Vector3(place, Depth);
            pointer.transform.eulerZ = MathF.Atan2(direction.Y, direction.X) * Angles.Rad2Deg - 90f;
        }
    }

    private bool AlreadyPointed(Vector2 at)
    {
        foreach (var o in offScreen)
            if (o.At == at) return true;
        return false;
    }

    /// <summary>Where a line from the view's middle along <paramref name="direction"/> meets the view shrunk by
    /// <paramref name="inset"/> on every side.</summary>
    public static Vector2 EdgePoint(Bounds2 view, Vector2 direction, float inset)
    {
        var half = Vector2.Max(view.Size * 0.5f - new Vector2(inset), Vector2.Zero);
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return view.Centre + direction * MathF.Min(tx, ty);
    }
}
