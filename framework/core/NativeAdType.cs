namespace Vantorel;

/// <summary>Kinds of native advertisement the host can show.</summary>
public enum NativeAdType
{
    NativeIcon = 0,
    TemplateNative = 1,
    NativeAd = 2,
    NativeAd2 = 3,
    AutoNative = 4,
}
