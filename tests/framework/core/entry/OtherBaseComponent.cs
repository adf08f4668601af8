using Vantorel;

namespace Tests.Framework.Core.Entry.Other;

/// <summary>A framework component whose short name collides with the real base component's.</summary>
public sealed class BaseComponent : ComponentBase
{
}
