using Engine;
using Vantorel;

/// <summary>
/// Asks for the cross-promotion icon when its scene starts (the main menu); the scene's manager shows it. A request
/// refused by the ad component's burst throttle (another one came less than 0.2 s before) is asked again shortly.
/// </summary>
public sealed class NativeIconRequest : Component
{
    const int Tries = 3;
    const float RetrySeconds = 0.3f;

    protected override void Start() => StartRoutine(Ask());

    IEnumerator<Wait> Ask()
    {
        for (var i = 0; i < Tries; i++)
        {
            if (GameEntry.Ad?.ShowNativeAd(NativeAdType.NativeIcon, []) != false) yield break;
            yield return Wait.RealSeconds(RetrySeconds);
        }
    }
}
