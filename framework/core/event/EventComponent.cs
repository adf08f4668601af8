namespace Vantorel;

/// <summary>
/// The framework component that owns the system's one event pool. Fired events are delivered once per
/// framework update, on the main loop.
/// </summary>
public sealed class EventComponent : ComponentBase
{
    private EventPool<GlobalEventArgs> m_EventPool = null!;

    /// <summary>Number of deliveries waiting for the next update.</summary>
    public int EventCount => m_EventPool.EventCount;

    public bool Check(int id, EventHandler<GlobalEventArgs>? handler) => m_EventPool.Check(id, handler);

    public void Subscribe(int id, EventHandler<GlobalEventArgs>? handler) => m_EventPool.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<GlobalEventArgs>? handler) => m_EventPool.Unsubscribe(id, handler);

    /// <summary>Queues the event; its handlers run on the next framework update.</summary>
    public void Fire(object? sender, GlobalEventArgs e) => m_EventPool.Fire(sender, e);

    /// <summary>Runs the handlers at once, inside this call.</summary>
    public void FireNow(object? sender, GlobalEventArgs e) => m_EventPool.FireNow(sender, e);

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        m_EventPool.Update(elapseSeconds, realElapseSeconds);
    }

    public override void Shutdown()
    {
        m_EventPool.Shutdown();
    }

    protected override void Awake()
    {
        m_EventPool = new EventPool<GlobalEventArgs>();
    }
}
