using Engine;
using Vantorel;

/// <summary>Asks for the cross-promotion icon when its scene starts (the main menu); the scene's manager shows it.</summary>
public sealed class NativeIconRequest : Component
{
    protected override void Start() => GameEntry.Ad?.ShowNativeAd(NativeAdType.NativeIcon, []);
}
