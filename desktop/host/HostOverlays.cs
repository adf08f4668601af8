namespace Desktop.Host;

/// <summary>
/// The back key over the host's windows (the grown-up check, the rewarded video, the login, the pages): one press
/// closes the topmost of them and goes no further, so the game under them does not go back a screen as well.
/// With none open the game has the key.
/// </summary>
public static class HostOverlays
{
    /// <summary>Closes the topmost host window; answers whether there was one.</summary>
    public static bool CloseTopmost()
    {
        // Topmost first, as they are drawn.
        if (GrownUpGate.Current is { } gate)
        {
            gate.Close();
        }
        else if (RewardedVideoOverlay.Current is { } video)
        {
            video.Close();
        }
        else if (LocalProfile.Current is { } login)
        {
            login.Close();
        }
        else if (HostPage.Current is { } page)
        {
            page.Close();
        }
        else
        {
            return false;
        }

        return true;
    }
}
