namespace Vantorel;

/// <summary>The desktop platform's receiver. It knows no reward, so every answer it is given fails.</summary>
public sealed class PCMsgReceiver : MsgReceiverBase
{
}
