using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// What the player's aircraft adds to itself: the boost trail (its lifetime, 0 at rest, is set by the boost)
/// and the pointer towards the closest enemy, which rides a little ahead of the aircraft on its right axis.
/// </summary>
public static class PlayerParts
{
    public const string Folder = "Objects/Warplanes/PLAYER/";
    public const string ArrowPath = Folder + "Arrow/Arrow";
    public const float ArrowReach = 1.4f;

    public static Template SpeedUpTrail() => new("SpeedUpTrail", root =>
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.time = 0f;
        trail.widthMultiplier = 0.12f;
        trail.colorGradient = Gradient.Between(new Color(1f, 1f, 1f, 0.55f), new Color(1f, 1f, 1f, 0f));
        // Wrapping at the top and bottom walls jumps the aircraft across the field: no streak behind it.
        root.AddComponent<Effects.TrailDebugger>();
    });

    public static Template Arrow() => new("Arrow", root =>
    {
        root.AddComponent<ArrowScript>();
        var img = new Vorn.Engine.Core.GameObject("Img");
        img.transform.SetParent(root.transform, worldPositionStays: false);
        img.transform.localPosition = new Vector3(ArrowReach, 0, 0);
        img.transform.localEulerZ = -90f;
        img.AddComponent<SpriteRenderer>().sprite = AircraftTemplate.Picture(ArtPaths.EnemyArrow);
    });
}
