/*
 * Pins down the text forms a save is written in: dash-joined integer lists, moments, days and the
 * daily login record. The tests call the static SaveFormat methods directly and need no game
 * session, so they can run in any order. A refusal shows as null from ParseList and as false from
 * the TryParse methods, so none of these cases expects an exception. Only the culture test changes
 * outside state, the current thread's culture, and it puts that back.
 */
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.Save;

public class SaveFormatTests
{
    /// <summary>
    /// The caller names the field count and the text must match it. Fields are read as numbers, so
    /// "007" comes back as 7 and joining the result would not restore the same text.
    /// </summary>
    [Theory]
    [InlineData("1-0-0-0-0", 5, new[] { 1, 0, 0, 0, 0 })]
    [InlineData("12-3-0-40", 4, new[] { 12, 3, 0, 40 })]
    [InlineData("007-1-1-1", 4, new[] { 7, 1, 1, 1 })]
    public void Lists_of_the_right_shape_split_into_their_fields(string text, int fields, int[] expected)
    {
        Assert.Equal(expected, SaveFormat.ParseList(text, fields));
    }

    /// <summary>
    /// The refusal is null, not an empty or partly filled array. The "+2" and " 0" rows are needed
    /// because int.Parse in its default style accepts a sign and surrounding spaces.
    /// </summary>
    [Theory]
    [InlineData("1-0-0", 5)]            // a slot record cut short
    [InlineData("1-0-0-0-0-0", 5)]      // one field too many
    [InlineData("1--0-0-0", 5)]         // empty field (what a negative number would leave)
    [InlineData("1-0-0-0-", 5)]
    [InlineData("1-a-0-0-0", 5)]
    [InlineData("1-0-0-0- 0", 5)]
    [InlineData("1-+2-0-0-0", 5)]
    [InlineData("1-0-0-0-99999999999", 5)] // does not fit an int
    [InlineData("", 4)]
    [InlineData(null, 4)]
    public void Lists_of_any_other_shape_are_refused(string? text, int fields)
    {
        Assert.Null(SaveFormat.ParseList(text, fields));
    }

    [Fact]
    public void A_joined_list_reads_back_as_the_same_fields()
    {
        string text = SaveFormat.JoinList(4, 0, 2, 11, 0);
        // The literal is checked before reading back: a wrong separator used by both JoinList and
        // ParseList would pass a round trip alone.
        Assert.Equal("4-0-2-11-0", text);
        Assert.Equal(new[] { 4, 0, 2, 11, 0 }, SaveFormat.ParseList(text, 5));
    }

    [Theory]
    [InlineData("03/02/2023 00:00:00", true)]
    [InlineData("12/31/2024 23:59:59", true)]
    [InlineData("02/29/2024 12:00:00", true)]
    [InlineData("02/29/2023 12:00:00", false)] // no such day
    [InlineData("3/2/2023 00:00:00", false)]   // the form has two-digit month and day
    [InlineData("03/02/2023 0:00:00", false)]
    [InlineData("2023-03-02 00:00:00", false)]
    [InlineData("03/02/2023 00:00:00 ", false)]
    [InlineData("03.02.2023 00:00:00", false)]
    [InlineData("13/02/2023 00:00:00", false)]
    [InlineData("03/02/2023 24:00:00", false)]
    [InlineData("03/02/2023", false)]
    [InlineData("", false)]
    public void Moments_parse_only_in_the_exact_saved_form(string text, bool parses)
    {
        Assert.Equal(parses, SaveFormat.TryParseDateTime(text, out _));
    }

    [Theory]
    [InlineData("03/02/2023", true)]
    [InlineData("05/17/2024", true)]
    [InlineData("17/05/2024", false)]
    [InlineData("5/17/2024", false)]
    [InlineData("05/17/24", false)]
    [InlineData("05/17/2024 00:00:00", false)]
    [InlineData("yesterday", false)]
    public void Days_parse_only_in_the_exact_saved_form(string text, bool parses)
    {
        Assert.Equal(parses, SaveFormat.TryParseDate(text, out _));
    }

    [Fact]
    public void Moments_round_trip_whatever_the_machine_culture()
    {
        var before = Thread.CurrentThread.CurrentCulture;
        try
        {
            // A culture whose own date separator and digits differ from the saved form.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            // The moment has whole seconds because the saved form ends there; a fraction would be
            // lost and the comparison with the parsed value would fail.
            var moment = new DateTime(2024, 5, 17, 13, 45, 9);
            string text = SaveFormat.FormatDateTime(moment);
            // In a .NET format string "/" means the culture's date separator, so formatting with
            // de-DE in force would give 05.17.2024 here.
            Assert.Equal("05/17/2024 13:45:09", text);
            Assert.True(SaveFormat.TryParseDateTime(text, out var back));
            Assert.Equal(moment, back);
            Assert.Equal("05/17/2024", SaveFormat.FormatDate(moment));
        }
        finally
        {
            // Restored even when an assertion throws, since the thread may go on to run other
            // tests.
            Thread.CurrentThread.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_login_record_gives_the_next_reward_and_the_day_of_the_last_claim()
    {
        // The digit before the colon is a zero-based reward index, and the rest is a day in the
        // same form as TryParseDate, read as midnight.
        Assert.True(SaveFormat.TryParseDailyLogin("3:05/17/2024", out int next, out var last));
        Assert.Equal(3, next); // the fourth reward is next
        Assert.Equal(new DateTime(2024, 5, 17), last);
        Assert.Equal("3:05/17/2024", SaveFormat.FormatDailyLogin(3, last));
    }

    /// <summary>
    /// A two-digit index is refused as firmly as a missing colon, and the day keeps its two-digit
    /// month here too.
    /// </summary>
    [Theory]
    [InlineData("35/17/2024")]
    [InlineData("3-05/17/2024")]
    [InlineData("x:05/17/2024")]
    [InlineData("3:5/17/2024")]
    [InlineData("12:05/17/2024")]
    [InlineData("3:")]
    public void Login_records_of_another_shape_are_refused(string text)
    {
        Assert.False(SaveFormat.TryParseDailyLogin(text, out _, out _));
    }
}
