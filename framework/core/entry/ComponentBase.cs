using Engine;

namespace Vantorel;

/// <summary>
/// Base of every framework component. The engine runs the creation hook (<c>Awake</c>); <see cref="GameEntry"/>
/// calls <see cref="OnUpdate"/> once per frame and <see cref="Shutdown"/> when the framework root node goes away.
/// Nothing here registers the component: <see cref="GameEntry"/> finds and publishes it.
/// </summary>
public abstract class ComponentBase : Component
{
    protected override void Awake()
    {
    }

    /// <summary>Per-frame work, with the frame time scaled by the time scale and the unscaled frame time.</summary>
    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public virtual void Shutdown()
    {
    }
}
