namespace Vantorel;

/// <summary>
/// Fixed names and values of the framework, one nested group per concern.
/// Partial, so that each area of the framework keeps its own groups beside its code.
/// </summary>
public static partial class Constant
{
    public static partial class Setting
    {
        public const bool LogEnable = true;

        /// <summary>This game's number at the publisher's services.</summary>
        public const string GameId = "5";

        public const string IsFreeApp = "App_t5";

        /// <summary>Setting key of the player's chosen <see cref="Vantorel.Language"/>, stored as an int.</summary>
        public const string Language = "App_Language5";
    }
}
