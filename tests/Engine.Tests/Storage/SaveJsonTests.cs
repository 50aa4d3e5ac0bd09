/*
 * Checks SaveJson, which turns the public fields of a record into one line of JSON and back.
 * Record and its base hold one field for each case the tests need, with defaults other than zero,
 * so that a value kept from the constructor can be told from one that was never set. Reading is
 * strict about types and ranges but lenient about missing and unknown keys, and refuses bad text
 * with SaveFormatException.
 */
using Vorn.Engine.Storage;

namespace Vorn.Engine.Tests.Storage;

public class SaveJsonTests
{
    public class Inner
    {
        public int Depth = 7;
        public string? Label = "inner";
    }

    public class BaseRecord
    {
        /// <summary>
        /// Would come last by name but must be written first, as fields of the base class go before
        /// those of the derived one.
        /// </summary>
        public int Zeta = 1;
    }

    public class Record : BaseRecord
    {
        /// <summary>
        /// Static, so it must stay out of the text.
        /// </summary>
        public static Record? Instance;
        public string? Name = "plane";
        public int Count = 3;
        public float Ratio = 0.5f;
        public bool Flag = true;
        public Inner? Nested = new();
        public Inner? Missing;
        /// <summary>
        /// Would come first by name; its place at the end of the text shows that the order of
        /// declaration counts.
        /// </summary>
        public int Alpha = -4;
        /// <summary>
        /// Read-only fields are left out of the text too.
        /// </summary>
        public readonly int Fixed = 9;
    }

    [Fact]
    public void Writes_one_line_with_every_field_in_declaration_order_base_first()
    {
        // Filled in so that a writer that took in static fields would change the text.
        Record.Instance = new Record();
        var text = SaveJson.Serialize(new Record());

        Assert.Equal(
            """{"Zeta":1,"Name":"plane","Count":3,"Ratio":0.5,"Flag":true,"Nested":{"Depth":7,"Label":"inner"},"Missing":null,"Alpha":-4}""",
            text);
    }

    [Fact]
    public void Missing_keys_keep_constructor_defaults_and_unknown_keys_are_ignored()
    {
        // Covers a key given as null, which overrides the default, an unknown key with nested
        // content, which must be skipped whole, and a nested record with one of its two fields.
        var record = SaveJson.Deserialize<Record>("""{"Count":12,"Extra":{"deep":[1,2]},"Nested":{"Label":"x","Other":1},"Name":null}""");

        Assert.Equal(12, record.Count);
        Assert.Null(record.Name);
        Assert.Equal(0.5f, record.Ratio);
        Assert.True(record.Flag);
        Assert.Equal(-4, record.Alpha);
        Assert.Equal(1, record.Zeta);
        Assert.NotNull(record.Nested);
        Assert.Equal(7, record.Nested!.Depth);
        Assert.Equal("x", record.Nested.Label);
    }

    [Fact]
    public void A_nested_record_read_from_its_key_starts_from_its_own_defaults()
    {
        // Missing is null after construction, so the reader has to make the Inner itself and run
        // its constructor; otherwise Label would be null.
        var record = SaveJson.Deserialize<Record>("""{"Missing":{"Depth":2}}""");

        Assert.Equal(2, record.Missing!.Depth);
        Assert.Equal("inner", record.Missing.Label);
    }

    [Fact]
    public void Every_finite_float_reads_back_as_the_same_single_value()
    {
        // The seed is fixed, so a failure comes back with the same values on the next run.
        var random = new Random(20261223);
        var values = new List<float> { 0.1f, 6.57f, 130.5866f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 1e-38f, 16777217f };
        var bits = new byte[4];
        while (values.Count < 200_000)
        {
            random.NextBytes(bits);
            // Random bits reach all magnitudes, including the very small ones, which random
            // numbers from a range would hardly touch. Patterns for NaN and infinity are dropped.
            var value = BitConverter.ToSingle(bits);
            if (float.IsFinite(value)) values.Add(value);
        }
        foreach (var value in values)
        {
            var back = SaveJson.Deserialize<Record>(SaveJson.Serialize(new Record { Ratio = value })).Ratio;
            // Compares bits because -0 and 0 are equal as floats, and a lost sign would go
            // unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Values_without_a_json_number_still_save_but_are_refused_when_read(float value)
    {
        var text = SaveJson.Serialize(new Record { Ratio = value });

        Assert.Throws<SaveFormatException>(() => SaveJson.Deserialize<Record>(text));
    }

    [Fact]
    public void Text_stays_utf8_and_special_characters_survive()
    {
        var name = "Jäger \"Ω\" \\ line\nbreak\u0001 émoji 🛩 lone \ud800 end";
        var text = SaveJson.Serialize(new Record { Name = name });

        Assert.Contains("Jäger", text);
        Assert.Contains("🛩", text);
        Assert.DoesNotContain("\n", text);
        // A lone surrogate has no UTF-8 form, so it comes back as U+FFFD; the rest of the name
        // must return unchanged.
        Assert.Equal(name.Replace('\ud800', '\uFFFD'), SaveJson.Deserialize<Record>(text).Name);
    }

    [Fact]
    public void An_integer_written_with_a_zero_fraction_is_accepted()
    {
        // A fraction of zero loses nothing. 1.5 is refused in the list of format errors below.
        Assert.Equal(5, SaveJson.Deserialize<Record>("""{"Count":5.0}""").Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("""{"Count":1""")]
    [InlineData("""{"Count":1}trailing""")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"Count":"3"}""")]
    [InlineData("""{"Count":1.5}""")]
    [InlineData("""{"Count":3000000000}""")]
    [InlineData("""{"Ratio":1e50}""")]
    [InlineData("""{"Ratio":"fast"}""")]
    [InlineData("""{"Flag":1}""")]
    [InlineData("""{"Name":5}""")]
    [InlineData("""{"Name":"\ud800"}""")]
    [InlineData("""{"Ratio":"\ud800"}""")]
    [InlineData("""{"Count":"\udfff"}""")]
    [InlineData("""{"Flag":"\ud800"}""")]
    [InlineData("""{"Nested":{"Depth":"\ud800"}}""")]
    [InlineData("""{"Nested":"\ud800"}""")]
    [InlineData("""{"\ud800":1}""")]
    [InlineData("""{"Ratio":"NaN"}""")]
    [InlineData("""{"Ratio":"Infinity"}""")]
    [InlineData("""{"Ratio":"-Infinity"}""")]
    [InlineData("""{"Nested":[]}""")]
    [InlineData("""{"Nested":{"Depth":"deep"}}""")]
    public void Text_that_is_not_a_record_of_this_shape_is_a_format_error(string text)
    {
        // Whatever is wrong, the caller gets this one exception type. 3000000000 is above the int
        // limit of 2147483647 and 1e50 above the largest float, so both are refused and not
        // wrapped or made infinite. A broken surrogate escape is an error even in a key that would
        // otherwise be ignored as unknown, and the text null does not yield a null record.
        Assert.Throws<SaveFormatException>(() => SaveJson.Deserialize<Record>(text));
    }
}
