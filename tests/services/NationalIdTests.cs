/*
 * Checks two pure functions on personal data, with no service running. One theory feeds numbers
 * and a fixed date to NationalId.BirthDate, where null stands for a refused number; the other
 * compares the output of Mask.Personal with the exact masked text.
 */
using Services;

namespace Tests.Services;

public class NationalIdTests
{
    /// <summary>
    /// Fixed so that the birth date 2027-12-24 below stays in the future whenever the tests run.
    /// </summary>
    static readonly DateOnly Today = new(2026, 12, 24);

    [Theory]
    [InlineData(TestIdentities.MinorNumber, "2015-06-01")]
    [InlineData(TestIdentities.AdultNumber, "1990-03-15")]
    [InlineData("11010119900315002x", "1990-03-15")]  // a lowercase check character
    [InlineData("110101199003150021", null)]          // wrong check character
    [InlineData("11010119900315002", null)]           // 17 characters
    [InlineData("1101011990031500200", null)]         // 19 characters
    [InlineData("11010119A00315002X", null)]          // a letter among the digits
    [InlineData("110101199002300022", null)]          // 30 February, checksum right
    [InlineData("110101202712240014", null)]          // born after today, checksum right
    [InlineData("", null)]
    public void A_number_is_valid_only_with_its_checksum_and_a_real_birth_date(string number, string? birth)
    {
        var expected = birth == null ? (DateOnly?)null : DateOnly.Parse(birth);
        Assert.Equal(expected, NationalId.BirthDate(number, Today));
    }

    /// <summary>
    /// The mask keeps the length: 18 characters become 14 stars and four digits, nine show only
    /// two, and three show none.
    /// </summary>
    [Theory]
    [InlineData("110101201506010037", "**************0037")]
    [InlineData("王小明", "***")]
    [InlineData("Zhang Wei", "*******ei")]
    public void Personal_data_shows_at_most_its_last_four_characters(string value, string masked) =>
        Assert.Equal(masked, Mask.Personal(value));
}
