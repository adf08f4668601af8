namespace Vantorel;

/// <summary>The languages the framework knows. The value names appear in asset paths and dictionary files.</summary>
public enum Language
{
    Unspecified = 0,
    ChineseSimplified = 1,
    English = 2,
}
