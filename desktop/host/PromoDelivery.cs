using Engine;

namespace Desktop.Host;

/// <summary>Sends the host's native-ad answers once a frame, so they arrive after the request, as a network's would.</summary>
public sealed class PromoDelivery : Component
{
    internal CrossPromotion? Promotion { get; set; }

    protected override void Update() => Promotion?.Deliver();
}
