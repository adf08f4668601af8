namespace Vantorel;

/// <summary>The minors' play-time protection. For now a published component without behaviour.</summary>
public sealed class AntiaddictionComponent : ComponentBase
{
}
