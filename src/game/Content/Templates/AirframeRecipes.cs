using Vorn.Engine.Scenes;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// The recipe of one model from its airframe: the airframe picture without propeller discs (the template
/// spins them on top), its hit circle, muzzles, propellers and turrets. A model carries a second gun only
/// where its catalogue entry gives it one and the airframe has the muzzles for it.
/// </summary>
public static class AirframeRecipes
{
    public static AircraftRecipe For(Airframe airframe, Template bullet1, Template? bullet2, Template? speedUpTrail)
    {
        var muzzles = new System.Numerics.Vector2?[5];
        foreach (var muzzle in airframe.Muzzles)
            if (int.TryParse(muzzle.Name.AsSpan("firepoint".Length), out var n) && n is >= 1 and <= 5) muzzles[n - 1] = muzzle.Position;
        var hasGun2 = bullet2 is not null && muzzles[2] is not null;
        if (!hasGun2) muzzles[2] = muzzles[3] = muzzles[4] = null;
        return new AircraftRecipe(airframe.plane_name)
        {
            AirframeSprite = airframe.AirframeSpritePath,
            ColliderRadius = airframe.ColliderRadius,
            Muzzles = muzzles,
            Propellers = airframe.Propellers.Select(p => new PropellerSpot(p.Position, p.Diameter, Frames(p.Blades))).ToArray(),
            Turrets = airframe.Turrets.Select(t => new TurretSpot(t.Position, t.ArcCentre, t.ArcWidth)).ToArray(),
            Bullet1 = bullet1,
            Bullet2 = hasGun2 ? bullet2 : null,
            SpeedUpTrail = speedUpTrail,
        };
    }

    private static string[] Frames(int blades) =>
        Enumerable.Range(0, ArtPaths.PropellerFrames).Select(i => ArtPaths.Propeller(blades, i)).ToArray();
}
