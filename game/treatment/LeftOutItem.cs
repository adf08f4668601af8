using Engine;

/// <summary>Marks the empty stand-in the set-up uses for a "Levels" entry that names no tool of the scene.</summary>
public sealed class LeftOutItem : Component
{
    public const string NodeName = "LeftOutItem";
}
