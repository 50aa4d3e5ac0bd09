using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;

namespace Vorn.Game.BattleView;

/// <summary>
/// Who is who at a glance: a ring under the player's aircraft that no other aircraft has, and a small mark
/// over every other aircraft, round in the allies' colour or a downward wedge in the enemies', so the sides
/// differ in shape as well as colour. Marks stay upright just above their aircraft on screen whichever way it
/// flies, and go with it when it is destroyed.
/// </summary>
public sealed class BattleMarkers : Behaviour
{
    public const string PlayerMarkName = "PlayerMarker";
    public const string SideMarkName = "SideMarker";

    /// <summary>Drawn just behind its aircraft (the ring) and just in front of it (the side mark).</summary>
    public const float RingBehind = 0.4f;
    public const float MarkInFront = 0.6f;

    /// <summary>The ring's diameter and the mark's height above the centre, for the aircraft's picture size.</summary>
    public const float RingSpan = 1.35f;
    public const float MarkLift = 0.62f;

    public Sprite? PlayerRing;
    public Sprite? AllyMark;
    public Sprite? EnemyMark;

    protected override void LateUpdate()
    {
        Mark(BattleManager.AllyForces, AllyMark, SideColours.Ally);
        Mark(BattleManager.EnemyForces, EnemyMark, SideColours.Enemy);
    }

    private void Mark(List<GameObject> forces, Sprite? mark, Color colour)
    {
        for (var i = 0; i < forces.Count; i++)
        {
            var aircraft = forces[i];
            if (!aircraft.IsAlive()) continue;
            var at = aircraft.transform.position;
            var span = Span(aircraft);
            var isPlayer = aircraft.CompareTag(BattleTags.Player);

            var side = Part(aircraft, SideMarkName, mark, colour);
            side.gameObject.SetActive(!isPlayer);
            side.transform.position = new Vector3(at.X, at.Y + span * MarkLift, at.Z - MarkInFront);
            side.transform.rotation = Quaternion.Identity;

            if (!isPlayer) continue;
            var ring = Part(aircraft, PlayerMarkName, PlayerRing, SideColours.Player);
            ring.transform.position = at with { Z = at.Z + RingBehind };
            ring.transform.rotation = aircraft.transform.rotation;
            ring.size = span * RingSpan;
        }
    }

    /// <summary>The aircraft's larger picture side in world units; one for an aircraft without a picture.</summary>
    private static float Span(GameObject aircraft)
    {
        var size = aircraft.GetComponent<SpriteRenderer>()?.sprite?.WorldSize ?? Vector2.One;
        return MathF.Max(size.X, size.Y);
    }

    private static SpriteRenderer Part(GameObject aircraft, string name, Sprite? sprite, Color colour)
    {
        if (aircraft.transform.Find(name)?.gameObject.GetComponent<SpriteRenderer>() is { } made) return made;
        var part = new GameObject(name);
        part.transform.SetParent(aircraft.transform, worldPositionStays: false);
        var drawn = part.AddComponent<SpriteRenderer>();
        drawn.sprite = sprite;
        drawn.color = colour;
        return drawn;
    }
}
