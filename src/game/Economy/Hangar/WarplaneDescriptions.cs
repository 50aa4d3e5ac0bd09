/*
 * Builds the text of the hangar's description box from a fixed table of notes and the numbers in a
 * warplane's record. PanelAboutScript calls Describe, which looks up the note through For and
 * appends the line Loadout composes from the bomb and missile counts. Loadout words each weapon
 * with Count and sizes the bombs with BombClass. The class keeps no changing state, so the methods
 * can be called in any order and the same arguments give the same text.
 */
namespace Vorn.Game.Economy.Hangar;

/// <summary>
/// What the hangar says about each player-side warplane: a short note on the aircraft's history and on what
/// it is good for in battle. The loadout line is not written here; <see cref="Loadout"/> makes it from the
/// warplane's own record, so it always matches what the aircraft carries into a battle.
/// </summary>
public static class WarplaneDescriptions
{
    /// <summary>
    /// For returns this for a null name or one absent from Texts, and PanelAboutScript shows it
    /// directly when there is no warplane to describe, so a lookup that fails still puts words in
    /// the box.
    /// </summary>
    public const string Unknown = "Some warplane";

    /// <summary>
    /// Keys are matched against plane_name by ordinal comparison, so case counts: "Bf109" finds its
    /// note while "BF109" falls back to Unknown. A warplane added without an entry here still works
    /// but shows the fallback text. Entries are set through the indexer, so repeating a key raises
    /// no error; the later text silently replaces the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Gladiator"] = "Gloster Gladiator is a single-seat British biplane. Cheap to produce, light and maneuverable.",
        ["F3F"] = "Grumman F3F, the last biplane fighter of the US Navy. Short and stubby, it turns on a coin - a good school for a young pilot.",
        ["I153"] = "Polikarpov I-153 \"Chaika\", a gull-winged biplane that folds its wheels away like a monoplane. Turns tighter than anything in the sky, but do not try to outrun an enemy in it.",
        ["Hurricane"] = "Hawker Hurricane, the workhorse of the Battle of Britain. Not as elegant as its famous cousin, but rugged, easy to fly and quick to mend. Four guns to a wing and nerves of steel.",
        ["Mig29"] = "Nobody knows how this jet from another age found its way to the front. It climbs, turns and shoots like nothing else here. Do not ask questions - just fly.",
        ["Yak3"] = "Armed with 12.7mm gun, light, cheap and reliable - all what usual fighter needs! Best fits for missions against enemy fighters.",
        ["Bf109"] = "A captured Messerschmitt Bf 109, repainted and turned against its makers. Fast in a dive and quick to climb, but its narrow wings forgive little. Know your enemy by flying his plane.",
        ["I16"] = "Polikarpov I-16 \"Ishak\", the first low-wing fighter with a retractable undercarriage to enter service. Barrel-shaped, nervous and agile - and it carries a pair of missiles under the wings.",
        ["Swordfish"] = "Fairey Swordfish, the \"Stringbag\": a slow canvas biplane that crippled battleships. Takes a lot of punishment and bombs ships at a leisurely pace.",
        ["P47"] = "Republic P-47 Thunderbolt, the heaviest single-engine fighter of the war. Eight heavy machine guns and armour all around - it comes home when others do not.",
        ["Spitfire"] = "Supermarine Spitfire, the legend with the elliptical wing. Fast, graceful and deadly in a turning fight. Every pilot dreams of it.",
        ["SBD3"] = "Douglas SBD Dauntless, the navy dive bomber that turned the tide in the Pacific. Steady in a dive and accurate with its bombs.",
        ["XP55"] = "Curtiss XP-55 Ascender: engine at the back, wings swept, small wing up front. Only three were ever built. A strange bird, but a quick one - surprise your enemies.",
        ["B24"] = "Consolidated Liberator, flown by the RAF over the sea on long patrols. Roomy, steady and reliable, a good first bomber for a new crew.",
        ["P38"] = "Lockheed P-38 Lightning, the fork-tailed devil. Two engines, two booms and all its guns in the nose. Long range and heavy firepower make it a fine escort and hunter.",
        ["La5"] = "Lavochkin La-5, a radial-engined fighter that fought over Kursk and the Dnieper. Strong at low altitude and fast in a climb.",
        ["P51"] = "North American P-51 Mustang, the long-range escort that took bombers all the way to the target and back. Fast and clean, best at chasing enemy fighters.",
        ["IL2"] = "Ilyushin Il-2 Sturmovik, the flying tank. Its armoured tub keeps the pilot alive where others fall. Slow to turn, hard to kill, and it brings missiles for the heavy targets.",
        ["ANBO8"] = "ANBO VIII, a rare prototype from a small Baltic nation, built to do a bit of everything. Tough and steady, though not the fastest in the sky.",
        ["Mig3"] = "Mikoyan-Gurevich MiG-3, a high-altitude interceptor. Very fast up high and heavy down low - keep your speed and strike from above.",
        ["Ar2"] = "Arkhangelsky Ar-2, a dive bomber grown out of a fast bomber of the thirties. Quick for its class and accurate in a dive.",
        ["BI1"] = "Bereznyak-Isaev BI-1, a rocket-powered interceptor. Nothing in the sky comes close to its speed. Hit hard and fast, then get out.",
        ["Yer2"] = "Yermolaev Yer-2, a long-range bomber with a wing like a gull. Slow and heavy, but each of its bombs can break a ship in two.",
        ["P61"] = "Northrop P-61 Black Widow, the first fighter designed to hunt by radar at night. Big, heavy and well-armed - enemies never see it coming.",
        ["F82"] = "North American F-82 Twin Mustang: two Mustangs joined by one wing, two pilots taking turns on the longest escort flights. Double the engines, double the guns.",
        ["F86"] = "North American F-86 Sabre, a swept-wing jet of the years after the war. Faster than anything with a propeller, and it carries a full rack of missiles.",
        ["PBY"] = "Consolidated PBY Catalina, the patient flying boat that hunted submarines over every ocean. Slow to turn, but it carries a lot of small bombs.",
        ["Su6"] = "Sukhoi Su-6, a ground-attack prototype that beat the Sturmovik in trials yet never went to war. Fast, well-protected and packed with bombs.",
        ["Yak9K"] = "Yakovlev Yak-9K, a fighter with a 45mm cannon firing through the propeller hub. One good hit brings down a bomber. Keep the range short.",
        ["P39"] = "Bell P-39 Airacobra: the engine sits behind the pilot and a cannon fires through the propeller. Loved by Soviet aces, deadly at low altitude, and it carries four missiles.",
        ["Shackleton"] = "Avro Shackleton, the long-range patrol bomber that followed the Lancaster. Four engines, contra-rotating propellers and a heavy bomb load for the enemy fleet.",
        ["J21"] = "Saab 21, a Swedish twin-boom fighter with a pusher propeller and one of the first ejection seats. Fast and unusual, with its guns all in the nose.",
        ["Wellington"] = "British bomber, well-protected and safe to fly. Better than nothing. ",
        ["BV238"] = "Blohm & Voss BV 238, the largest aircraft built in Germany during the war - a six-engine flying boat of which only one ever flew. Slow as a ship and nearly as tough.",
        ["I185"] = "Polikarpov I-185, a fast and heavily armed fighter that never saw mass production. Pilots who tried it called it the best fighter of its day.",
        ["B26"] = "Martin B-26 Marauder, the \"widowmaker\" that turned out to be one of the safest bombers of the war. Fast, well-armed and precise.",
        ["Pe8"] = "Petlyakov Pe-8, the only four-engine heavy bomber the Soviet Union built in the war. It lifts the biggest bomb there is - one hit is enough.",
        ["B17"] = "Boeing B-17 Flying Fortress, bristling with guns in every direction. Slow to turn, but it brings its crew home full of holes.",
        ["B29"] = "Boeing B-29 Superfortress, pressurised and with remote-controlled turrets, the most advanced bomber of the war. Huge bomb load and long range.",
        ["YB35"] = "Northrop YB-35, a flying wing with no fuselage and no tail. A giant of a prototype that carries more bombs than anything else in the hangar.",
    };

    /// <summary>The description of a warplane by its exact name, or "Some warplane".</summary>
    public static string For(string? planeName) =>
        planeName is not null && Texts.TryGetValue(planeName, out var text) ? text : Unknown;

    /// <summary>The description with its loadout line, for a warplane that carries bombs or missiles.</summary>
    public static string Describe(string? planeName, int bombs, int bombDamage, int missiles)
    {
        // Never null, because For falls back to Unknown. An aircraft without a note therefore
        // still gets its loadout line: an unlisted name with 2 missiles and no bombs gives "Some
        // warplane", then "Equipped with 2 missiles" on the next line.
        var text = For(planeName);
        // The bomb damage affects the wording only when there are bombs; with a count of zero it
        // is passed along but never read.
        var loadout = Loadout(bombs, bombDamage, missiles);
        // The line break is added only together with a loadout, so an unarmed warplane's text does
        // not end in an empty line.
        return loadout.Length == 0 ? text : text + "\n" + loadout;
    }

    /// <summary>"Equipped with 6 medium bombs", "Equipped with 2 missiles", or empty when it carries neither.</summary>
    public static string Loadout(int bombs, int bombDamage, int missiles)
    {
        // Collecting the phrases first lets one, both or neither weapon appear, with " and "
        // placed only between two of them.
        var parts = new List<string>();
        // Missiles are added before bombs, which fixes their order in the sentence. Zero and
        // negative counts are both left out.
        if (missiles > 0) parts.Add(Count(missiles, "missile"));
        // The class comes from the damage of a single bomb, not the whole load, and its upper
        // bounds are inclusive: 250 is still "medium" and 251 is "heavy". Six bombs of 200 damage
        // become "6 medium bombs". Damage of zero or below counts as "light".
        if (bombs > 0) parts.Add(Count(bombs, BombClass(bombDamage) + " bomb"));
        // With 2 missiles and 1 bomb of 600 damage the parts are "2 missiles" and "1 super-heavy
        // bomb", giving "Equipped with 2 missiles and 1 super-heavy bomb". The empty string is the
        // signal Describe checks to leave the line out.
        return parts.Count == 0 ? "" : "Equipped with " + string.Join(" and ", parts);
    }

    /// <summary>Bomb sizes by the damage of one bomb.</summary>
    public static string BombClass(int bombDamage) => bombDamage switch
    {
        <= 100 => "light",
        <= 250 => "medium",
        <= 500 => "heavy",
        _ => "super-heavy",
    };

    /// <summary>
    /// The plural is made by appending "s" to the whole phrase, which works because the phrases
    /// passed in end in "missile" or "bomb"; a noun with an irregular plural would need its own
    /// handling. Loadout calls this only for counts above zero, so "0 missiles" never appears.
    /// </summary>
    private static string Count(int amount, string noun) => amount == 1 ? $"1 {noun}" : $"{amount} {noun}s";
}
