using Engine;

namespace Vantorel;

/// <summary>Asks for a full native advertisement whenever its node comes up.</summary>
public sealed class NativeAdPoint : Component
{
    private static readonly object[] NoArgs = [];

    protected override void OnEnable()
    {
        GameEntry.Ad!.ShowNativeAd(NativeAdType.NativeAd, NoArgs);
    }
}
