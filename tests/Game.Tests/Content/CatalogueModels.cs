namespace Vorn.Game.Tests.Content;

/// <summary>
/// The 52 catalogue warplanes in catalogue order: `plane_name`, `plane_type`, `nation` and
/// `shooting_speed2Default` (0 for a model without a second gun). Copied here on purpose, so that the art and
/// the airframe table are checked against the catalogue as written rather than against themselves.
/// </summary>
public static class CatalogueModels
{
    public static readonly (string name, string type, string nation, float gun2)[] All =
    [
        ("Gladiator", "Fighter", "UK", 0), ("Spitfire", "Fighter", "UK", 0), ("ANBO8", "Fighter", "UK", 0),
        ("F3F", "Fighter", "USA", 0), ("Hurricane", "Fighter", "UK", 0), ("La5", "Fighter", "USSR", 0),
        ("P38", "Heavy Fighter", "USA", 0.15f), ("I153", "Fighter", "USSR", 0), ("Swordfish", "Bomber", "UK", 0),
        ("SBD3", "Bomber", "USA", 0), ("I16", "Fighter", "USSR", 0), ("IL2", "Heavy Fighter", "USSR", 0),
        ("Su6", "Bomber", "USSR", 0), ("Yak3", "Fighter", "USSR", 0), ("Yer2", "Bomber", "USSR", 0),
        ("P61", "Heavy Fighter", "USA", 0), ("F82", "Heavy Fighter", "USA", 0.26f), ("P51", "Fighter", "USA", 0),
        ("P47", "Fighter", "USA", 0.16f), ("XP55", "Fighter", "USA", 0), ("PBY", "Bomber", "USA", 0),
        ("J21", "Fighter", "SAF", 0.23f), ("P39", "Fighter", "USA", 0.26f), ("B24", "Bomber", "UK", 0),
        ("Wellington", "Bomber", "UK", 0), ("Shackleton", "Bomber", "UK", 0), ("Yak9K", "Fighter", "USSR", 0.25f),
        ("B17", "Bomber", "USA", 0), ("I185", "Fighter", "USSR", 0), ("Ar2", "Bomber", "USSR", 0),
        ("B26", "Bomber", "USA", 0), ("Pe8", "Bomber", "USSR", 0), ("B29", "Bomber", "USA", 0),
        ("Mig3", "Fighter", "USSR", 0.23f), ("BI1", "Fighter", "USSR", 0), ("YB35", "Bomber", "USA", 0),
        ("F86", "Fighter", "USA", 0), ("Mig29", "Fighter", "UK", 0.1f), ("He51", "Fighter", "GER", 0),
        ("Bf109", "Fighter", "GER_PL", 0), ("FW190", "Fighter", "GER", 0), ("Ju87", "Bomber", "GER", 0),
        ("Do217", "Bomber", "GER", 0.24f), ("G4M", "Bomber", "JAP", 0.25f), ("G50", "Fighter", "ITA", 0),
        ("A6M", "Fighter", "JAP", 0), ("E14Y", "Bomber", "JAP", 0), ("E340", "Heavy Fighter", "ITA", 0.2f),
        ("P192", "Heavy Fighter", "GER", 0), ("BV238", "Bomber", "GER_PL", 0), ("BV141", "Bomber", "GER", 0),
        ("Me262", "Fighter", "GER", 0),
    ];

    public static IEnumerable<object[]> Names() => All.Select(m => new object[] { m.name });

    /// <summary>The jets and the rocket plane, which have no propellers.</summary>
    public static readonly string[] Propellerless = ["BI1", "F86", "Mig29", "Me262"];
}
