using Engine;

namespace Vantorel;

/// <summary>Conversions between enum values, their names and their numbers.</summary>
public static class EnumUtility
{
    public static string EnumConvertToString<T>(T enumValue)
        where T : struct, Enum
    {
        return enumValue.ToString();
    }

    /// <summary>The value named by the text, or the enum's zero value (with an error log) when no value has that name.</summary>
    public static T StringConvertToEnum<T>(string? enumString)
        where T : struct, Enum
    {
        try
        {
            return Enum.Parse<T>(enumString!);
        }
        catch (Exception exception) when (exception is ArgumentException or OverflowException)
        {
            Log.Error(Utility.Text.Format("转换枚举{0}失败:{1}", enumString, exception.Message));
            return default;
        }
    }

    public static int EnumConvertToInt<T>(T enumValue)
        where T : struct, Enum
    {
        return Convert.ToInt32(enumValue);
    }

    /// <summary>The value with that number, or the enum's zero value when the enum defines no such number.</summary>
    public static T IntConvertToEnum<T>(int enumInt)
        where T : struct, Enum
    {
        object value = Enum.ToObject(typeof(T), enumInt);
        return Enum.IsDefined(typeof(T), value) ? (T)value : default;
    }
}
