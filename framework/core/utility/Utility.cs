namespace Vantorel;

/// <summary>Static helpers of the framework, grouped by concern in nested classes.</summary>
public static partial class Utility
{
}
