/*
 * Checks Utility.Text.Format and the EnumUtility conversions between numbers, names and enum
 * values. Missing input and unknown names are logged and give null or the zero value, while a
 * format that doesn't match its arguments throws.
 */
using Vantorel;

namespace Tests.Framework.Core.Utilities;

[Collection(FrameworkStatics.Name)]
public sealed class TextAndEnumTests
{
    [Fact]
    public void Format_fills_placeholders_and_reuses_nothing_between_calls()
    {
        Assert.Equal("a-1", Utility.Text.Format("{0}-{1}", "a", 1));
        // A shorter result right after a longer one would show any text left over from the call
        // before.
        Assert.Equal("x", Utility.Text.Format("{0}", "x"));
        Assert.Equal("1,2,3,4", Utility.Text.Format("{0},{1},{2},{3}", 1, 2, 3, 4));
    }

    [Fact]
    public void Format_refuses_missing_format_or_arguments_with_a_log()
    {
        using LogCapture log = new();

        Assert.Null(Utility.Text.Format(null, "a"));
        // The cast passes null as the argument array itself. The "Args is invalid." error is about
        // that array, not about a null argument inside it.
        Assert.Null(Utility.Text.Format("{0}", (object?[]?)null));

        Assert.Equal(["Format is invalid.", "Args is invalid."], log.Errors);
    }

    [Fact]
    public void Format_with_a_placeholder_past_the_arguments_throws_to_the_caller()
    {
        Assert.Throws<FormatException>(() => Utility.Text.Format("{1}", "only one"));
    }

    /// <summary>
    /// 3 and -1 aren't Language values. A plain cast would carry them on as undefined values, but
    /// here they become Unspecified, which is 0.
    /// </summary>
    [Theory]
    [InlineData(0, Language.Unspecified)]
    [InlineData(1, Language.ChineseSimplified)]
    [InlineData(2, Language.English)]
    [InlineData(3, Language.Unspecified)]
    [InlineData(-1, Language.Unspecified)]
    public void IntConvertToEnum_gives_the_zero_value_for_numbers_the_enum_lacks(int number, Language expected)
    {
        Assert.Equal(expected, EnumUtility.IntConvertToEnum<Language>(number));
    }

    [Fact]
    public void Enum_names_and_numbers_convert_both_ways()
    {
        Assert.Equal("ChineseSimplified", EnumUtility.EnumConvertToString(Language.ChineseSimplified));
        Assert.Equal(2, EnumUtility.EnumConvertToInt(Language.English));
        Assert.Equal(Language.English, EnumUtility.StringConvertToEnum<Language>("English"));
    }

    [Fact]
    public void StringConvertToEnum_of_an_unknown_name_logs_and_gives_zero()
    {
        using LogCapture log = new();

        Assert.Equal(Language.Unspecified, EnumUtility.StringConvertToEnum<Language>("French"));

        // Exactly one error, which names the text that failed.
        string error = Assert.Single(log.Errors);
        Assert.StartsWith("转换枚举French失败:", error);
    }
}
