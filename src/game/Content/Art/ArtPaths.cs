using Vorn.Game.Content.Airframes;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Every resource path under which the generated art is registered (as <see cref="Vorn.Engine.Rendering.Sprite"/>).
/// World sizes: aircraft as their airframe says, effects in world units as noted, interface pictures in
/// reference pixels (1920×1080 layout). Sprites point nose up unless noted.
/// </summary>
public static class ArtPaths
{
    /// <summary>A warplane's complete picture, still propellers included (the hangar's).</summary>
    public static string Warplane(string plane_name) => AirframeTable.SpriteFolder + plane_name;

    /// <summary>The same without propeller discs, for templates that spin <see cref="Propeller"/> frames on it.</summary>
    public static string WarplaneAirframe(string plane_name) => AirframeTable.AirframeSpriteFolder + plane_name;

    /// <summary>A warplane's soft shadow, for the bombing view over the sea.</summary>
    public static string WarplaneShadow(string plane_name) => AirframeTable.ShadowSpriteFolder + plane_name;

    public const int PropellerFrames = 4;
    public static readonly IReadOnlyList<int> PropellerBlades = [2, 3, 4, 6];

    /// <summary>A propeller disc frame, one world unit wide: scale it by <see cref="PropellerHub.Diameter"/>.</summary>
    public static string Propeller(int blades, int frame) => $"Art/Propellers/{blades}/{frame}";

    /// <summary>A turret's twin guns on their ring, barrels up; 0.5 world units.</summary>
    public const string TurretGun = "Art/Warplanes/TurretGun";

    // Projectiles, about 0.1 by 0.3 world units; tracers twice as long. Meant to be drawn additively.
    public const string AllyBullet = "Art/Effects/Bullets/Ally";
    public const string EnemyBullet = "Art/Effects/Bullets/Enemy";
    /// <summary>A white bullet for tinting with a bullet's own colour.</summary>
    public const string WhiteBullet = "Art/Effects/Bullets/White";
    public const string AllyTracer = "Art/Effects/Tracers/Ally";
    public const string EnemyTracer = "Art/Effects/Tracers/Enemy";
    public const string Rocket = "Art/Effects/Rocket";
    public const string Bomb = "Art/Effects/Bomb";
    public const string Shell = "Art/Effects/Shell";

    public const int SmokeVariants = 4;
    /// <summary>Grey puffs of a damaged aircraft, 0.5 world units.</summary>
    public static string SmokeSmall(int variant) => $"Art/Effects/Smoke/Small/{variant}";
    /// <summary>Black puffs of a crippled aircraft, 0.9 world units.</summary>
    public static string SmokeBig(int variant) => $"Art/Effects/Smoke/Big/{variant}";

    public const int SparkFrames = 4;
    /// <summary>Orange-red sparks where enemy fire strikes an ally ("ParticleAllyDamage"), 0.7 world units.</summary>
    public static string AllyHitSparks(int frame) => $"Art/Effects/Hits/Ally/{frame}";
    /// <summary>Cyan-white sparks where allied fire strikes an enemy ("ParticleEnemyDamage").</summary>
    public static string EnemyHitSparks(int frame) => $"Art/Effects/Hits/Enemy/{frame}";
    /// <summary>The little puff of a hit, 0.4 world units.</summary>
    public const string HitPuff = "Art/Effects/Hits/Puff";

    /// <summary>An explosion from flash to fireball to smoke ("ParticleAllyDestroyment",
    /// "ParticleEnemyDestroyment"), 2.2 world units; scale by what exploded.</summary>
    public const int ExplosionFrames = 12;
    public static string Explosion(int frame) => $"Art/Effects/Explosion/{frame}";
    public const string Flash = "Art/Effects/Flash";
    public const string Debris = "Art/Effects/Debris";

    /// <summary>Trail texture, along the trail left to right, soft across; white for the trail's own colour.</summary>
    public const string BoostTrail = "Art/Effects/BoostTrail";
    /// <summary>A soft round white glow for lights and particles, one world unit.</summary>
    public const string Glow = "Art/Effects/Glow";
    /// <summary>The enemy-direction pointer, pointing up like every sprite; turned −90° it points along the
    /// arrow's right axis, which its behaviour aims at the target. 0.44 by 0.64 world units.</summary>
    public const string EnemyArrow = "Art/UI/Arrow";

    /// <summary>The ring under the player's aircraft, notched at the nose; white, one world unit across.</summary>
    public const string PlayerRing = "Art/UI/Marks/PlayerRing";
    /// <summary>The small round mark over an ally; white for the side's tint, 0.3 world units.</summary>
    public const string AllyMark = "Art/UI/Marks/Ally";
    /// <summary>The small downward wedge over an enemy; white for the side's tint, 0.3 world units.</summary>
    public const string EnemyMark = "Art/UI/Marks/Enemy";
    /// <summary>The chevron at the screen's edge towards an aircraft off screen, pointing up; 0.5 world units.</summary>
    public const string EdgePointer = "Art/UI/Marks/Pointer";

    public const int CloudVariants = 4;
    /// <summary>Soft translucent clouds, about 9 by 5.5 world units.</summary>
    public static string Cloud(int variant) => $"Art/Sky/Clouds/{variant}";
    /// <summary>The fog layer: a wide faint band, 60 by 7 world units.</summary>
    public const string Fog = "Art/Sky/Fog";
    /// <summary>A vertical white-to-grey gradient to tint with the battle's background colour.</summary>
    public const string SkyGradient = "Art/Sky/Gradient";
    /// <summary>The haze bank that closes the battlefield: clear at its left edge, thickening to a solid
    /// billowing bank towards its right; one by one world unit, stretched along each wall.</summary>
    public const string EdgeHaze = "Art/Sky/EdgeHaze";

    public const string Coin = "Art/UI/Icons/Coin";
    public const string Gem = "Art/UI/Icons/Gem";
    public const string Fuel = "Art/UI/Icons/Fuel";
    public const string Lock = "Art/UI/Icons/Lock";
    public const string Upgrade = "Art/UI/Icons/Upgrade";
    public const string UpgradeOn = "Art/UI/Icons/UpgradeOn";
    public const string UpgradeOff = "Art/UI/Icons/UpgradeOff";
    public const string Pause = "Art/UI/Icons/Pause";
    public const string Fire = "Art/UI/Icons/Fire";
    public const string Boost = "Art/UI/Icons/Boost";
    public const string Missile = "Art/UI/Icons/Missile";
    public const string Turret = "Art/UI/Icons/Turret";
    public const string Bombsight = "Art/UI/Icons/Bombsight";

    /// <summary>A warship class seen from above, bow up, with the faint foam line round its hull; its world
    /// size is its class's length and beam plus the foam.</summary>
    public static string Warship(string className) => "Art/Naval/Ships/" + className;
    /// <summary>A ship's gun turret on its ring, barrels along +x (the cannon's aiming axis), light grey for
    /// tinting in the team's colour; 0.5 world units across the ring at scale 1.</summary>
    public static string ShipTurret(int barrels) => $"Art/Naval/Turrets/{barrels}";
    public static readonly IReadOnlyList<int> ShipTurretBarrels = [1, 2, 3];
    /// <summary>The open sea under the bombing view, 100 by 60 world units, deep blue with darker swell.</summary>
    public const string Sea = "Art/Naval/Sea";
    /// <summary>A soft white crest of a wave across the middle of a clear square, 1.6 world units, drawn faint over the sea.</summary>
    public const string WaveCrest = "Art/Naval/WaveCrest";
    /// <summary>A ring of white water where a bomb fell into the sea, 1.2 world units.</summary>
    public const string SplashRing = "Art/Naval/SplashRing";
    /// <summary>White spray thrown up by a splash, 0.5 world units.</summary>
    public const string Spray = "Art/Naval/Spray";

    public static readonly IReadOnlyList<string> FlagNations = ["UK", "USA", "USSR", "SAF", "GER_PL", "GER", "ITA", "JAP"];
    public static string Flag(string nation) => "Art/UI/Flags/" + nation;

    // Nine-slice pictures: the corner size in pixels is UiSlices.Border.
    public const string Panel = "Art/UI/Panel";
    public const string PanelInset = "Art/UI/PanelInset";
    public const string ButtonPrimary = "Art/UI/Buttons/Primary";
    public const string ButtonSecondary = "Art/UI/Buttons/Secondary";
    public const string ButtonDanger = "Art/UI/Buttons/Danger";
    public const string ButtonDisabled = "Art/UI/Buttons/Disabled";
    public const string BarBack = "Art/UI/Bar/Back";
    /// <summary>White bar fill for an image's own colour and horizontal fill.</summary>
    public const string BarFill = "Art/UI/Bar/Fill";
    public const string JoystickBase = "Art/UI/Joystick/Base";
    public const string JoystickKnob = "Art/UI/Joystick/Knob";
}
