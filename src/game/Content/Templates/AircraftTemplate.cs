using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Effects.Bullets;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// Builds the template of one aircraft for one side from its recipe. The aircraft core comes before every
/// other behaviour, so its stats are loaded before anything reads them; bullets reach the aircraft as
/// contacts with its trigger circle. Its name is the model's name, which is how an aircraft finds its save file.
/// </summary>
public static class AircraftTemplate
{
    public static Template Build(AircraftRecipe recipe, AircraftSide side) => new(recipe.Name, root => Lay(root, recipe, side));

    private static void Lay(GameObject root, AircraftRecipe recipe, AircraftSide side)
    {
        root.tag = side.Tag();
        root.layer = side.Layer();
        root.AddComponent<Rigidbody2D>();
        var hitCircle = root.AddComponent<Collider2D>();
        hitCircle.isTrigger = true;
        hitCircle.radius = recipe.ColliderRadius;
        root.AddComponent<SpriteRenderer>().sprite = Picture(recipe.AirframeSprite);

        var source = root.AddComponent<scr_source>();
        source.bullet1 = recipe.Bullet1;
        source.bullet2 = recipe.Bullet2;
        source.SpeedUpTrail = recipe.SpeedUpTrail;
        root.AddComponent<BulletPooler>();
        if (side == AircraftSide.Ally) root.AddComponent<scr_ally>();
        else root.AddComponent<scr_enemy>();

        for (var i = 0; i < recipe.Muzzles.Length && i < 5; i++)
            if (recipe.Muzzles[i] is { } muzzle) Child(root, "firepoint" + (i + 1), muzzle);
        for (var i = 0; i < recipe.Propellers.Length; i++)
        {
            var spot = recipe.Propellers[i];
            var propeller = Child(root, "Propeller" + (i + 1), spot.Centre);
            propeller.transform.localScale = new Vector3(spot.Diameter, spot.Diameter, 1);
            PropellerSpin.Lay(propeller, spot.Frames.Select(Picture).OfType<Sprite>().ToArray());
        }
        for (var i = 0; i < recipe.Turrets.Length && i < 5; i++)
        {
            var spot = recipe.Turrets[i];
            var turret = Child(root, "turret" + (i + 1), spot.Position);
            turret.transform.localEulerZ = spot.ArcCentre;
            TurretTemplates.Fit(turret, spot, side);
        }
    }

    /// <summary>A picture by its resource path; none when it is not drawn (the aircraft then flies unseen).</summary>
    public static Sprite? Picture(string? path) => path is null ? null : Resources.Load<Sprite>(path);

    /// <summary>A child at a local point of the airframe, a hair nearer the viewer so it draws on top.</summary>
    private static GameObject Child(GameObject root, string name, Vector2 at)
    {
        var child = new GameObject(name);
        child.layer = root.layer;
        child.transform.SetParent(root.transform, worldPositionStays: false);
        child.transform.localPosition = new Vector3(at, -0.01f);
        return child;
    }
}
