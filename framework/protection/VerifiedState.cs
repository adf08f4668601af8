namespace Vantorel;

/// <summary>The stored verification verdict ("IsVerified5").</summary>
public enum VerifiedState
{
    NotVerified = 0,
    Underage = 1,
    Adult = 2,
}
