/*
 * Checks the arithmetic behind the mission list without a menu or a scene: which levels are open,
 * how they are sorted, and how they are split into tabs and pages. Level numbers and tab bounds
 * count from 1, while page positions are list indexes and count from 0.
 */
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

public class MissionRulesTests
{
    /// <summary>
    /// In the last case, adding one to int.MaxValue would overflow to a negative number and lock
    /// mission 5; it must stay open.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(7, 8, true)]
    [InlineData(7, 9, false)]
    [InlineData(40, 41, true)]
    [InlineData(int.MaxValue, 5, true)]
    public void Levels_are_open_up_to_one_past_the_highest_won(int maxLevelDone, int number, bool open) =>
        Assert.Equal(open, MissionRules.IsOpen(maxLevelDone, number));

    [Fact]
    public void Levels_arriving_as_3_1_2_are_sorted_1_2_3()
    {
        var sorted = MissionRules.SortByNumber(new List<int> { 3, 1, 2 }, n => n);
        Assert.Equal([1, 2, 3], sorted);
    }

    /// <summary>
    /// The list holds 41 down to 1 plus two more 7s, so 43 entries with three equal numbers. None
    /// may be lost, but the order among equals is not checked.
    /// </summary>
    [Fact]
    public void Sorting_keeps_every_level_and_orders_a_long_shuffled_list()
    {
        var numbers = Enumerable.Range(1, 41).Reverse().Concat([7, 7]).ToList();
        var sorted = MissionRules.SortByNumber(numbers.Select(n => (Number: n, Tag: Guid.NewGuid())).ToList(), l => l.Number);
        Assert.Equal(numbers.Order(), sorted.Select(l => l.Number));
    }

    /// <summary>
    /// Bounds are inclusive: 26 to 50 over 30 levels gives indexes 25 to 29. A minimum of 0 would
    /// mean index -1, which is dropped, and a range wholly past the end gives an empty page.
    /// </summary>
    [Theory]
    [InlineData(26, 50, 30, new[] { 25, 26, 27, 28, 29 })]
    [InlineData(1, 25, 41, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 })]
    [InlineData(51, 75, 41, new int[0])]
    [InlineData(1, 3, 2, new[] { 0, 1 })]
    [InlineData(0, 2, 5, new[] { 0, 1 })]
    public void A_page_shows_the_positions_of_its_range_that_exist(int min, int max, int count, int[] expected) =>
        Assert.Equal(expected, MissionRules.PagePositions(min, max, count));

    /// <summary>
    /// Tabs keep their full width, so 41 levels give a second tab of 26 to 50. Exactly 25 levels
    /// fill one tab, and the 26th opens another.
    /// </summary>
    [Theory]
    [InlineData(41, 25, new[] { 1, 25, 26, 50 })]
    [InlineData(25, 25, new[] { 1, 25 })]
    [InlineData(26, 25, new[] { 1, 25, 26, 50 })]
    [InlineData(12, 25, new[] { 1, 25 })]
    public void Tabs_cover_every_level_in_pages(int count, int perPage, int[] bounds)
    {
        var flat = MissionRules.TabRanges(count, perPage).SelectMany(r => new[] { r.Min, r.Max });
        Assert.Equal(bounds, flat);
    }
}
