using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;
using Vorn.Game.Content.Airframes;
using Vorn.Game.Data;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// Registers the battle's templates by resource path, all made from the airframe table: an allied template
/// ("Objects/Warplanes/ALLY/Templates/" + model) and an enemy one ("Objects/Warplanes/ENEMY/Templates/" +
/// model) for every catalogue model, since the player may own any of them and any may fly against the
/// player; the two bullet kinds; the smoke of damaged aircraft; the player's boost trail and direction arrow. Every new world gets the
/// battle's layer matrix. Calling it again does nothing.
/// </summary>
public static class BattleTemplates
{
    private static readonly Lazy<bool> Registered = new(RegisterAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void Register() => _ = Registered.Value;

    private static bool RegisterAll()
    {
        World.Created += PhysicsLayers.Apply;
        if (World.HasCurrent) PhysicsLayers.Apply(World.Current);

        var bullet = Publish(BulletTemplates.Folder, BulletTemplates.Build(BulletTemplates.Bullet));
        var shell = Publish(BulletTemplates.Folder, BulletTemplates.Build(BulletTemplates.Shell));
        var trail = Publish(PlayerParts.Folder, PlayerParts.SpeedUpTrail());
        Resources.Register(PlayerParts.ArrowPath, PlayerParts.Arrow());
        foreach (var (path, smoke) in SmokeTemplates.All())
            if (!Resources.Contains(path)) Resources.Register(path, smoke);

        var secondGun = WarplaneCatalogue.Create().Where(w => w.shooting_speed2Default > 0).Select(w => w.plane_name).ToHashSet(StringComparer.Ordinal);
        foreach (var airframe in AirframeTable.All)
        {
            var recipe = AirframeRecipes.For(airframe, bullet, secondGun.Contains(airframe.plane_name) ? shell : null, trail);
            Publish(AircraftSide.Ally.Folder(), AircraftTemplate.Build(recipe, AircraftSide.Ally));
            Publish(AircraftSide.Enemy.Folder(), AircraftTemplate.Build(recipe, AircraftSide.Enemy));
        }
        return true;
    }

    private static Template Publish(string folder, Template template)
    {
        Resources.Register(folder + template.Name, template);
        return template;
    }
}
