using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

/// <summary>Lines written in place for a label, in a room too small for them.</summary>
public class SpanTextTests
{
    [Fact]
    public void A_line_that_outgrows_its_room_throws_rather_than_showing_part_of_itself()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            Span<char> room = stackalloc char[8];
            var line = new SpanText(room);
            line.Add("Kills ");
            line.Add(1000);
        });
        Assert.Contains("Kills ", error.Message);
    }
}
