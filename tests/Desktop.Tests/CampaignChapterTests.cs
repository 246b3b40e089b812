/*
 * Tests the chapter book at two levels of failure. Text that cannot be read as chapters gives an
 * error and an empty book, while a readable book is checked by Problems against the number of
 * levels in the campaign. The shipped book must pass both.
 */
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>The shipped chapters: they hold every level once, in order, and each measured chapter gets harder.</summary>
public sealed class CampaignChapterTests
{
    [Fact]
    public void The_chapters_cover_the_whole_campaign_in_order_and_each_gets_harder()
    {
        var (book, error) = ChapterBook.Load(ChapterBook.FileBeside(ShippedLevels.Path));

        Assert.Null(error);
        Assert.Empty(book.Problems(ShippedLevels.Database().LevelsCount));
    }

    /// <summary>
    /// Each book is checked against 20 levels. A first chapter of 0 to 9 requires the next to start
    /// at 10, so 11 leaves a gap; 9 plus 11 levels add up but the first chapter is too short; 9
    /// followed by 8 is a dip; and a lone chapter stops at level 9.
    /// </summary>
    [Theory]
    [InlineData("""{"chapters":[{"name":"a","first":0,"count":10},{"name":"b","first":11,"count":10}]}""", "starts at level 11, not 10")]
    [InlineData("""{"chapters":[{"name":"a","first":0,"count":9},{"name":"b","first":9,"count":11}]}""", "has 9 levels")]
    [InlineData("""{"chapters":[{"name":"a","first":0,"count":10,"difficulty":[1,2,3,4,5,6,7,9,8,10]},{"name":"b","first":10,"count":10}]}""", "does not get harder")]
    [InlineData("""{"chapters":[{"name":"a","first":0,"count":10}]}""", "the chapters end at level 9")]
    public void A_book_with_a_gap_a_short_chapter_a_dip_or_a_missing_end_names_it(string text, string problem)
    {
        var (book, error) = ChapterBook.Parse(text, "test");

        // These books are readable, so the fault must show up in Problems and not as a load error.
        Assert.Null(error);
        Assert.Contains(book.Problems(20), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("""{"chapters":[{"first":0,"count":10}]}""")]
    [InlineData("""{"chapters":[null]}""")]
    [InlineData("""{"chapters":[{"name":"a","first":"x","count":10}]}""")]
    public void A_broken_file_gives_no_chapters_and_a_reason(string text)
    {
        var (book, error) = ChapterBook.Parse(text, "test");

        Assert.NotNull(error);
        // The list is empty and not null, so callers can go through it even after an error.
        Assert.Empty(book.Chapters);
    }
}
