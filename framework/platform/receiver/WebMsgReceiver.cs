namespace Vantorel;

/// <summary>The web portals' answers.</summary>
public sealed class WebMsgReceiver : RewardMsgReceiverBase
{
    protected override string Kind => "Web";
}
