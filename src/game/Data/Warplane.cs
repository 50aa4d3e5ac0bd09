/*
 * Holds one warplane model as plain public fields: catalogue base values, the player's upgrade
 * levels and ownership, and the values computed from them. A new record starts from the field
 * defaults, and either constructor or a caller's initializer then sets the base values. The other
 * parts of the class work on the same fields: the Upgrade methods turn each base value and level
 * into its derived value, CheckForUse holds stored levels to their limits, and SaveWarplaneStats
 * carries progress over to a fresh record.
 */
namespace Vorn.Game.Data;

/// <summary>
/// One warplane model: catalogue values, the player's progress on it and the flying values derived from both.
/// The field order is the key order of its save file. A record becomes usable only once
/// <see cref="UpdateConstantsAndReupgrade"/> has derived <c>hp</c>, the speeds and the gun pauses.
/// </summary>
public sealed partial class Warplane
{
    /// <summary>
    /// Also the key into the catalogue's limits, compared by exact case. CheckForUse rejects a
    /// record whose name is missing or not a plain file name.
    /// </summary>
    public string plane_name = "";
    public string plane_type = "";
    public string nation = "";
    public int UnlockLevel = 1;
    public int Price = 100;
    public string PriceCurrency = "Regular";
    public bool IsBought = false;
    /// <summary>
    /// Percent per level, not a factor: 6.57 gives 1.0657, so hpDefault 100 at hpLevel 2 becomes
    /// about 113.57.
    /// </summary>
    public float upgradeIncreaser = 6.57f;
    public float upgradePriceIncreaser = 12.3f;
    public float hp = 0;
    public float hpDefault = 0;
    public int hpLevel = 0;
    /// <summary>
    /// A stored limit is only trusted downwards: HoldLevelsToLimits clamps it between 0 and the
    /// catalogue's figure before it checks hpLevel.
    /// </summary>
    public int hpMaxLevel = 5;
    public int hpStartPrice = 50;
    public float move_speed = 0;
    public float move_speedDefault = 0;
    public int move_speedLevel = 0;
    public int move_speedMaxLevel = 5;
    public int move_speedStartPrice = 35;
    public float rotate_speed = 0;
    public float rotate_speedDefault = 0;
    public int rotate_speedLevel = 0;
    public int rotate_speedMaxLevel = 5;
    public int rotate_speedStartPrice = 35;
    public float bullet1_heating = 0;
    public float bullet2_heating = 0;
    public int missiles_amountDefault = 0;
    public int missiles_amount = 0;
    public int bomb_amountDefault = 0;
    public int bomb_amount = 0;
    public int bomb_damage = 150;
    /// <summary>
    /// A pause between shots, so smaller is faster; upgrades divide the default instead of
    /// multiplying it.
    /// </summary>
    public float shooting_speed1 = 0;
    public float shooting_speed1Default = 0;
    public int shooting_speed1Level = 0;
    public int shooting_speed1MaxLevel = 5;
    public int shooting_speed1StartPrice = 25;
    public float shooting_speed2 = 0;
    public float shooting_speed2Default = 0;
    public int shooting_speed2Level = 0;
    public int shooting_speed2MaxLevel = 5;
    public int shooting_speed2StartPrice = 25;
    public int shoot_distance = 250;
    public int shoot_distanceDefault = 250;
    public float max_shoot_angleDefault = 6;
    public float max_shoot_angle = 6;
    public float current_heat = 0;
    public float overheat = 3;
    public float overheatDefault = 3;
    public float overheat_removing_time = 7;
    public int overheatLevel = 0;
    public int overheatMaxLevel = 3;
    public int overheatStartPrice = 40;
    public float time_tmp = 0;
    public float time_tmp2 = 0;

    /// <summary>
    /// The catalogue builds through this one, so a field it doesn't set keeps the initializer
    /// above.
    /// </summary>
    public Warplane()
    {
    }

    /// <summary>The defaults, then the fifteen catalogue base values; <c>shoot_distance</c> and
    /// <c>max_shoot_angle</c> keep 250 and 6 whatever the arguments.</summary>
    public Warplane(string plane_name, string plane_type, string nation, float hpDefault, float move_speedDefault,
        float rotate_speedDefault, int missiles_amountDefault, int bomb_amountDefault, float shooting_speed1Default,
        float shooting_speed2Default, int shoot_distanceDefault, float max_shoot_angleDefault, float overheatDefault,
        float overheat_removing_time, float upgradeIncreaser)
    {
        // The parameters share the fields' names; without "this." each line would assign a
        // parameter to itself and leave the field at its default.
        this.plane_name = plane_name;
        this.plane_type = plane_type;
        this.nation = nation;
        // Only the base value is set; hp stays 0 until UpgradeHp runs.
        this.hpDefault = hpDefault;
        this.move_speedDefault = move_speedDefault;
        this.rotate_speedDefault = rotate_speedDefault;
        this.missiles_amountDefault = missiles_amountDefault;
        this.bomb_amountDefault = bomb_amountDefault;
        this.shooting_speed1Default = shooting_speed1Default;
        this.shooting_speed2Default = shooting_speed2Default;
        this.shoot_distanceDefault = shoot_distanceDefault;
        this.max_shoot_angleDefault = max_shoot_angleDefault;
        this.overheatDefault = overheatDefault;
        this.overheat_removing_time = overheat_removing_time;
        this.upgradeIncreaser = upgradeIncreaser;
    }
}
