/*
 * Turns a text table into warplane records. Create splits the table into lines, takes the first as
 * column names and hands each further line to Build as a Row, which looks cells up by column name
 * and parses them. Nothing is cached here: each call parses the table again and returns new
 * records, so a caller may change its own without touching another's. Row order and names matter
 * outside this class, since the first profile flies the first record and the upgrade limits are
 * looked up by name.
 */
using System.Globalization;

namespace Vorn.Game.Data;

/// <summary>
/// The 52 warplane models built into the game, in catalogue order: the order start-up writes their files in.
/// Columns: lvl <c>UnlockLevel</c>; price "N coin" or "N gem" (a dash keeps the default 100 coins, never shown
/// for a model owned from the start); own <c>IsBought</c>; hp, speed, turn the <c>…Default</c> base values;
/// gun1, gun2 <c>shooting_speed1Default</c>, <c>shooting_speed2Default</c>; heat1, heat2 the bullets' heating;
/// heat <c>overheatDefault</c>; msl <c>missiles_amountDefault</c>; bombs <c>bomb_amountDefault</c> and
/// <c>bomb_amount</c> (one number when equal); dmg <c>bomb_damage</c>; up% <c>upgradeIncreaser</c>; price%
/// <c>upgradePriceIncreaser</c>; each "max / start" pair an upgrade's <c>…MaxLevel</c> and <c>…StartPrice</c>;
/// heat up <c>overheatMaxLevel</c>; angle <c>max_shoot_angle</c>. Every other field keeps its default.
/// </summary>
public static class WarplaneCatalogue
{
    /// <summary>
    /// Kept by hand: Create neither reads it nor compares it with the rows, so adding or removing a
    /// row means changing this number too.
    /// </summary>
    public const int Count = 52;

    /// <summary>
    /// The first line names the columns, and Build finds them by that exact text, so a column may
    /// move if its header moves with it, but a renamed header must be renamed in Build as well.
    /// Names must be unique, because the limits are gathered into a dictionary that throws on a
    /// duplicate key. The first row is the plane of a first profile. Lowering a maximum also
    /// affects stored progress: a Spitfire file with hpLevel 5 is brought back to 3 when it is
    /// read, and its hp recomputed.
    /// </summary>
    private const string Table = """
        name      |type         |nation|lvl|price    |own|hp  |speed|turn|gun1|gun2|heat1|heat2|heat|msl|bombs  |dmg |up% |price%|hp up  |speed up|turn up|gun1 up|heat up|angle
        Gladiator |Fighter      |UK    |1  |100 coin |yes|95  |4.3  |2.9 |0.15|0   |0.25 |0    |2.5 |0  |0      |150 |6.57|17    |5 / 33 |5 / 25  |5 / 50 |3 / 31 |3      |6
        Spitfire  |Fighter      |UK    |6  |650 coin |   |110 |5.5  |2.7 |0.19|0   |0.3  |0    |2   |0  |0      |150 |6.57|18    |3 / 41 |5 / 34  |5 / 51 |2 / 25 |3      |6
        ANBO8     |Fighter      |UK    |8  |5 gem    |   |120 |3.9  |2.3 |0.2 |0   |0.3  |0    |3   |0  |0      |150 |6.57|18    |5 / 41 |5 / 34  |5 / 51 |5 / 25 |5      |6
        F3F       |Fighter      |USA   |2  |200 coin |   |100 |4.6  |3   |0.15|0   |0.25 |0    |2.5 |0  |0      |150 |6.57|17    |5 / 33 |5 / 25  |5 / 50 |3 / 31 |3      |6
        Hurricane |Fighter      |UK    |3  |455 coin |yes|120 |5.7  |2.6 |0.15|0   |0.22 |0    |3   |0  |0      |150 |6.57|12    |5 / 33 |5 / 34  |5 / 51 |5 / 25 |4      |6
        La5       |Fighter      |USSR  |7  |20 gem   |   |130 |6    |2.3 |0.19|0   |0.4  |0    |2   |2  |0      |150 |6.57|17    |5 / 41 |5 / 34  |5 / 51 |3 / 25 |4      |6
        P38       |Heavy Fighter|USA   |7  |1100 coin|   |180 |6    |1.65|0.15|0.15|0.2  |0.3  |4   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |3 / 25 |3      |6
        I153      |Fighter      |USSR  |2  |300 coin |   |90  |4.5  |3.5 |0.14|0   |0.2  |0    |2.8 |0  |0      |150 |6.57|14    |5 / 27 |5 / 34  |5 / 51 |5 / 25 |3      |6
        Swordfish |Bomber       |UK    |5  |670 coin |   |135 |5    |2.1 |0.14|0   |0.17 |0    |3   |0  |2      |70  |6.57|18    |5 / 36 |5 / 34  |5 / 59 |3 / 25 |3      |6
        SBD3      |Bomber       |USA   |6  |800 coin |   |165 |5.5  |2   |0.2 |0   |0.2  |0    |2.4 |0  |3      |150 |6.57|21.1  |5 / 33 |5 / 31  |5 / 51 |5 / 25 |3      |6
        I16       |Fighter      |USSR  |5  |12 gem   |   |80  |5.3  |3   |0.15|0   |0.3  |0    |3   |2  |0      |150 |6.57|12.3  |3 / 43 |5 / 34  |5 / 51 |3 / 23 |5      |6
        IL2       |Heavy Fighter|USSR  |8  |25 gem   |   |235 |5.5  |1.5 |0.25|0   |0.35 |0    |2.3 |4  |0      |150 |5   |21.1  |5 / 41 |5 / 48  |5 / 51 |5 / 45 |3      |6
        Su6       |Bomber       |USSR  |12 |1700 coin|   |175 |5.7  |1.7 |0.17|0   |0.2  |0    |2.5 |0  |4      |150 |5   |19.1  |5 / 43 |5 / 44  |5 / 41 |5 / 36 |3      |6
        Yak3      |Fighter      |USSR  |4  |530 coin |   |130 |6    |2.6 |0.15|0   |0.3  |0    |3   |0  |0      |150 |6.57|14    |5 / 33 |5 / 29  |5 / 46 |5 / 25 |4      |6
        Yer2      |Bomber       |USSR  |10 |2200 coin|   |235 |4    |1.6 |0.25|0   |0.3  |0    |3   |0  |3      |400 |5   |18    |5 / 35 |5 / 25  |5 / 30 |5 / 23 |3      |6
        P61       |Heavy Fighter|USA   |10 |1600 coin|   |180 |6    |1.4 |0.17|0   |0.3  |0    |3   |0  |0      |150 |4.7 |12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        F82       |Heavy Fighter|USA   |10 |1750 coin|   |180 |6    |1.8 |0.17|0.26|0.25 |0.35 |3   |0  |0      |150 |4.7 |22    |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        P51       |Fighter      |USA   |8  |900 coin |   |165 |6    |2.05|0.18|0   |0.23 |0    |3   |0  |0      |150 |4.65|19    |5 / 51 |5 / 35  |5 / 59 |5 / 67 |3      |6
        P47       |Fighter      |USA   |5  |-        |yes|180 |5.5  |2.3 |0.16|0.16|0.15 |0.15 |4   |2  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |3 / 25 |3      |6
        XP55      |Fighter      |USA   |6  |-        |yes|150 |5.5  |2.4 |0.18|0   |0.35 |0    |3.3 |0  |0      |150 |6.57|15    |5 / 30 |5 / 34  |5 / 51 |3 / 25 |4      |6
        PBY       |Bomber       |USA   |10 |2350 coin|   |230 |5.5  |1.1 |0.2 |0   |0.2  |0    |2.4 |0  |10     |70  |4.7 |21.1  |5 / 45 |5 / 31  |5 / 51 |5 / 25 |3      |6
        J21       |Fighter      |SAF   |13 |2200 coin|   |130 |6.7  |2.4 |0.16|0.23|0.2  |0.4  |3   |0  |0      |150 |6.57|17    |5 / 41 |2 / 34  |4 / 51 |3 / 25 |4      |6
        P39       |Fighter      |USA   |12 |30 gem   |   |170 |5.3  |2.3 |0.18|0.26|0.21 |0    |2.1 |4  |0      |150 |4.7 |14.1  |5 / 31 |4 / 28  |5 / 39 |5 / 27 |3      |6
        B24       |Bomber       |UK    |6  |700 coin |   |150 |5    |2.1 |0.14|0   |0.17 |0    |3   |0  |3      |100 |6.57|18    |5 / 30 |5 / 30  |5 / 40 |5 / 25 |5      |6
        Wellington|Bomber       |UK    |14 |1900 coin|   |270 |5.3  |1.2 |0.25|0   |0.2  |0    |2   |0  |6      |150 |4.7 |13.1  |5 / 33 |4 / 29  |5 / 39 |5 / 27 |3      |6
        Shackleton|Bomber       |UK    |12 |3000 coin|   |300 |4    |1.2 |0.2 |0   |0.2  |0    |3   |0  |5      |400 |4.5 |20    |5 / 33 |4 / 25  |4 / 41 |5 / 30 |3      |6
        Yak9K     |Fighter      |USSR  |11 |2200 coin|   |150 |6    |2.5 |0.15|0.25|0.3  |0.5  |2.5 |0  |0      |150 |6.57|25    |5 / 37 |5 / 29  |4 / 40 |5 / 25 |4      |6
        B17       |Bomber       |USA   |16 |4000 coin|   |450 |5.3  |0.8 |0.2 |0   |0.2  |0    |2   |0  |10     |150 |4.7 |21.1  |5 / 60 |4 / 33  |5 / 51 |5 / 27 |3      |6
        I185      |Fighter      |USSR  |15 |2500 coin|   |250 |6    |2.6 |0.15|0   |0.4  |0    |3   |0  |0      |150 |6.57|17    |5 / 41 |5 / 34  |5 / 51 |5 / 25 |5      |6
        Ar2       |Bomber       |USSR  |8  |2000 coin|   |205 |5.5  |1.5 |0.25|0   |0.35 |0    |3   |0  |4      |150 |5   |18    |5 / 35 |5 / 35  |5 / 50 |5 / 45 |3      |6
        B26       |Bomber       |USA   |15 |2200 coin|   |280 |4.8  |1.4 |0.2 |0   |0.15 |0    |3   |0  |4      |250 |4.8 |13.1  |5 / 30 |5 / 20  |5 / 30 |5 / 30 |3      |6
        Pe8       |Bomber       |USSR  |14 |3000 coin|   |300 |4.2  |0.75|0.2 |0   |0.2  |0    |3   |0  |1      |1500|4.5 |20    |5 / 33 |4 / 25  |5 / 41 |5 / 30 |3      |6
        B29       |Bomber       |USA   |17 |6000 coin|   |590 |5.1  |0.75|0.2 |0   |0.2  |0    |2   |0  |12 / 10|400 |4.7 |21.1  |5 / 60 |4 / 33  |4 / 51 |3 / 27 |3      |6
        Mig3      |Fighter      |USSR  |8  |1000 coin|   |170 |5.3  |2.8 |0.18|0.23|0.21 |0    |2.5 |0  |0      |150 |4.7 |12.1  |5 / 31 |5 / 28  |5 / 39 |5 / 27 |5      |6
        BI1       |Fighter      |USSR  |9  |-        |yes|230 |9    |2.3 |0.15|0   |0.23 |0    |2.2 |0  |0      |150 |4.7 |15.2  |5 / 30 |5 / 33  |5 / 51 |5 / 27 |5      |6
        YB35      |Bomber       |USA   |17 |8000 coin|   |590 |4.5  |0.7 |0.22|0   |0.2  |0    |2   |0  |15     |500 |4.7 |21.1  |5 / 60 |5 / 33  |5 / 51 |5 / 27 |3      |6
        F86       |Fighter      |USA   |10 |-        |yes|250 |10   |2.6 |0.12|0   |0.23 |0    |2.5 |20 |0      |150 |4.7 |15.2  |5 / 30 |5 / 33  |5 / 51 |5 / 27 |5      |6
        Mig29     |Fighter      |UK    |3  |-        |yes|300 |11   |2.7 |0.1 |0.1 |0.1  |0.1  |5   |0  |0      |150 |4.7 |15.2  |5 / 30 |5 / 33  |5 / 51 |5 / 27 |5      |6
        He51      |Fighter      |GER   |2  |100 coin |   |70  |5.2  |2.7 |0.15|0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |5
        Bf109     |Fighter      |GER_PL|4  |400 coin |   |110 |6    |2.2 |0.15|0   |0.22 |0    |3   |0  |0      |150 |6.57|12    |3 / 33 |4 / 34  |3 / 51 |2 / 25 |5      |6
        FW190     |Fighter      |GER   |1  |100 coin |   |135 |6    |2.9 |0.15|0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |5
        Ju87      |Bomber       |GER   |1  |100 coin |   |150 |6    |1.4 |0.12|0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        Do217     |Bomber       |GER   |1  |100 coin |   |155 |6    |1.2 |0.18|0.24|0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        G4M       |Bomber       |JAP   |1  |100 coin |   |200 |6    |1   |0.18|0.25|0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        G50       |Fighter      |ITA   |1  |100 coin |   |110 |6.5  |2.5 |0.15|0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        A6M       |Fighter      |JAP   |1  |100 coin |   |110 |6.5  |2.3 |0.16|0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        E14Y      |Bomber       |JAP   |1  |100 coin |   |130 |5    |1.8 |0.15|0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        E340      |Heavy Fighter|ITA   |1  |100 coin |   |180 |6    |1.4 |0.15|0.2 |0.3  |0.5  |3   |0  |0      |150 |4.7 |12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        P192      |Heavy Fighter|GER   |1  |100 coin |   |175 |6    |1.5 |0.18|0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        BV238     |Bomber       |GER_PL|14 |-        |yes|1000|3.9  |0.8 |0.17|0   |0    |0    |3   |0  |15     |400 |4.7 |21.1  |1 / 100|5 / 75  |5 / 81 |5 / 25 |3      |6
        BV141     |Bomber       |GER   |1  |100 coin |   |400 |4.5  |1.3 |0.2 |0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |6
        Me262     |Fighter      |GER   |1  |100 coin |   |230 |12   |2.2 |0.15|0   |0    |0    |3   |0  |0      |150 |6.57|12.3  |5 / 50 |5 / 35  |5 / 35 |5 / 25 |3      |7
        """;

    /// <summary>Fresh records of every model, as the catalogue builds them (derived values not yet computed).</summary>
    public static List<Warplane> Create()
    {
        // Trimming removes a carriage return left at a line's end, so the table reads the same
        // whether the source uses Windows or Unix line endings. Lines that are blank after
        // trimming are dropped and can't become rows.
        var lines = Table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The header goes through the same trimming as the rows, so the padded "name      " can be
        // found as "name".
        var header = Cells(lines[0]);
        // ToList builds all records at once, so a malformed cell throws inside Create and not
        // later while a caller walks the list. The rows share one header array, which Row only
        // reads.
        return lines.Skip(1).Select(line => Build(new Row(header, Cells(line)))).ToList();
    }

    /// <summary>
    /// Empty cells must stay. The "own" cell is blank for most models, and dropping it would shift
    /// the rest of the line: Spitfire would read 110 as "own" and its speed 5.5 as "hp".
    /// </summary>
    private static string[] Cells(string line) => line.Split('|', StringSplitOptions.TrimEntries);

    /// <summary>
    /// Gives a record at level 0 for each upgrade, with derived values still to be computed.
    /// Spitfire, for example, leaves here with hpDefault 110 but hp 0, and with overheatDefault 2
    /// while overheat still holds its initial 3. UpdateConstantsAndReupgrade then makes them 110
    /// and 2, as a power of 0 leaves the base value unchanged.
    /// </summary>
    private static Warplane Build(Row row)
    {
        // What has no column comes from the field initializers: the second gun's upgrade, for
        // instance, has limit 5 and start price 25 on each model. The "angle" column fills
        // max_shoot_angle only, so He51 gets 5 there while max_shoot_angleDefault stays 6.
        var plane = new Warplane
        {
            plane_name = row.Text("name"),
            plane_type = row.Text("type"),
            nation = row.Text("nation"),
            UnlockLevel = row.Int("lvl"),
            IsBought = row.Text("own") == "yes",
            hpDefault = row.Float("hp"),
            move_speedDefault = row.Float("speed"),
            rotate_speedDefault = row.Float("turn"),
            shooting_speed1Default = row.Float("gun1"),
            shooting_speed2Default = row.Float("gun2"),
            bullet1_heating = row.Float("heat1"),
            bullet2_heating = row.Float("heat2"),
            overheatDefault = row.Float("heat"),
            missiles_amountDefault = row.Int("msl"),
            bomb_damage = row.Int("dmg"),
            upgradeIncreaser = row.Float("up%"),
            upgradePriceIncreaser = row.Float("price%"),
            overheatMaxLevel = row.Int("heat up"),
            max_shoot_angle = row.Float("angle"),
        };
        (plane.bomb_amountDefault, plane.bomb_amount) = row.Pair("bombs");
        (plane.hpMaxLevel, plane.hpStartPrice) = row.Pair("hp up");
        (plane.move_speedMaxLevel, plane.move_speedStartPrice) = row.Pair("speed up");
        (plane.rotate_speedMaxLevel, plane.rotate_speedStartPrice) = row.Pair("turn up");
        (plane.shooting_speed1MaxLevel, plane.shooting_speed1StartPrice) = row.Pair("gun1 up");
        // Splits at each single space, so "650 coin" gives two pieces and "-" gives one. Keep
        // exactly one space between number and unit: a second one would make three pieces, and the
        // price would silently stay at its default.
        var price = row.Text("price").Split(' ');
        // With a dash, as for P47, the block is skipped and the record keeps Price 100 and
        // PriceCurrency "Regular".
        if (price.Length == 2)
        {
            plane.Price = int.Parse(price[0], CultureInfo.InvariantCulture);
            // Only the exact word "gem" selects "Elite"; any other unit counts as coins. "5 gem"
            // for ANBO8 becomes Price 5 in "Elite".
            plane.PriceCurrency = price[1] == "gem" ? "Elite" : "Regular";
        }
        return plane;
    }

    /// <summary>
    /// Pairs one line's cells with the header by position, so a line needs as many separators as
    /// the header. If a cell is left out, the later ones are read under the wrong column, and the
    /// last column has no cell to read.
    /// </summary>
    private readonly struct Row(string[] header, string[] cells)
    {
        /// <summary>
        /// The column name must match the header exactly, including case. An unknown name gives
        /// index -1, and the array access throws, so a misspelt column stops Create instead of
        /// yielding a default value.
        /// </summary>
        public string Text(string column) => cells[Array.IndexOf(header, column)];

        /// <summary>
        /// Accepts whole numbers only: an empty cell or one such as "2.5" throws a FormatException.
        /// A column that needs decimals has to be read through Float.
        /// </summary>
        public int Int(string column) => int.Parse(Text(column), CultureInfo.InvariantCulture);

        /// <summary>
        /// The invariant culture keeps the point as decimal separator on each player's system.
        /// Under a culture that writes decimals with a comma, "0.15" could be read as 15 or be
        /// rejected.
        /// </summary>
        public float Float(string column) => float.Parse(Text(column), CultureInfo.InvariantCulture);

        /// <summary>"a / b" as two numbers; a single number stands for both.</summary>
        public (int, int) Pair(string column)
        {
            // A cell without a slash comes back as a single piece, which the next line relies on.
            var parts = Text(column).Split('/', StringSplitOptions.TrimEntries);
            // parts[^1] is the last piece, so it is the second number of a pair and the first
            // again when there is just one. B29's "12 / 10" gives (12, 10), that is
            // bomb_amountDefault 12 and bomb_amount 10, while Swordfish's "2" gives (2, 2). In the
            // upgrade columns, write both numbers: a lone 5 would set the limit and also the start
            // price to 5.
            return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[^1], CultureInfo.InvariantCulture));
        }
    }
}
