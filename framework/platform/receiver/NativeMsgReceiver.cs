using System.Text.RegularExpressions;

namespace Vantorel;

/// <summary>The Android host's answers.</summary>
public sealed class NativeMsgReceiver : RewardMsgReceiverBase
{
    protected override string Kind => "Native";

    /// <summary>Whether the text is made of decimal digits only (the empty text included).</summary>
    public static bool IsNumber(string input) => Regex.IsMatch(input, Constant.Regex.Num);
}
