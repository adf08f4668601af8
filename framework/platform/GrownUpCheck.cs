using Engine;

namespace Vantorel;

/// <summary>
/// The host's grown-up check, for what the game itself keeps from children (its calm options, saving or sharing a
/// picture from the album). The host installs <see cref="Host"/>; with none installed nothing passes, so a build
/// without a host never opens those doors to a child.
/// </summary>
public static class GrownUpCheck
{
    /// <summary>Shows the host's check and calls the action only when a grown-up passed it.</summary>
    public static Action<Action>? Host { get; set; }

    // A fresh engine (a test's) starts without a host's check, as it starts without a host.
    static GrownUpCheck() => ResetRegistry.Register(static () => Host = null);

    public static void Ask(Action onPassed)
    {
        if (Host == null)
        {
            Log.Warning("No host installed a grown-up check; the request stays closed.");
            return;
        }

        Host(onPassed);
    }
}
