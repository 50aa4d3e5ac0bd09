namespace Vorn.Game.Data;

/// <summary>
/// Bringing a stored record up to the current catalogue: a fresh record is built from the catalogue entry and
/// given the player's progress (levels, their derived values, ownership); everything else follows the catalogue.
/// </summary>
public sealed partial class Warplane
{
    /// <summary>Copies the player's progress from <paramref name="from"/> into <paramref name="to"/>, nothing else.</summary>
    public static void SaveWarplaneStats(Warplane to, Warplane from)
    {
        to.hp = from.hp;
        to.hpLevel = from.hpLevel;
        to.move_speed = from.move_speed;
        to.move_speedLevel = from.move_speedLevel;
        to.rotate_speed = from.rotate_speed;
        to.rotate_speedLevel = from.rotate_speedLevel;
        to.shooting_speed1 = from.shooting_speed1;
        to.shooting_speed1Level = from.shooting_speed1Level;
        to.shooting_speed2 = from.shooting_speed2;
        to.shooting_speed2Level = from.shooting_speed2Level;
        to.overheat = from.overheat;
        to.overheatLevel = from.overheatLevel;
        to.IsBought = from.IsBought;
    }

    /// <summary>A new record from a catalogue entry: the fifteen base values and the prices and limits. Fields not
    /// copied keep the constructor defaults, so <c>max_shoot_angle</c> is 6 and <c>shoot_distance</c> 250.</summary>
    public static Warplane UpdateDefaults(Warplane defaultPlane)
    {
        var d = defaultPlane;
        return new Warplane(d.plane_name, d.plane_type, d.nation, d.hpDefault, d.move_speedDefault, d.rotate_speedDefault,
            d.missiles_amountDefault, d.bomb_amountDefault, d.shooting_speed1Default, d.shooting_speed2Default,
            d.shoot_distanceDefault, d.max_shoot_angleDefault, d.overheatDefault, d.overheat_removing_time, d.upgradeIncreaser)
        {
            PriceCurrency = d.PriceCurrency,
            bullet2_heating = d.bullet2_heating,
            UnlockLevel = d.UnlockLevel,
            Price = d.Price,
            upgradePriceIncreaser = d.upgradePriceIncreaser,
            move_speedStartPrice = d.move_speedStartPrice,
            rotate_speedStartPrice = d.rotate_speedStartPrice,
            bullet1_heating = d.bullet1_heating,
            shooting_speed1StartPrice = d.shooting_speed1StartPrice,
            shooting_speed2StartPrice = d.shooting_speed2StartPrice,
            overheatStartPrice = d.overheatStartPrice,
            bomb_amount = d.bomb_amount,
            bomb_damage = d.bomb_damage,
            hpMaxLevel = d.hpMaxLevel,
            hpStartPrice = d.hpStartPrice,
            rotate_speedMaxLevel = d.rotate_speedMaxLevel,
            move_speedMaxLevel = d.move_speedMaxLevel,
            shooting_speed1MaxLevel = d.shooting_speed1MaxLevel,
            overheatMaxLevel = d.overheatMaxLevel,
        };
    }
}
