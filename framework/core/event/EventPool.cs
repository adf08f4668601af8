using Engine;

namespace Vantorel;

/// <summary>
/// Subscriptions by event id and a queue of pending deliveries. Queued events are delivered by
/// <see cref="Update"/>; events fired by handlers during an update are delivered in the same update,
/// after those already queued. Every delivered record goes back to the <see cref="ReferencePool"/>.
/// </summary>
public sealed class EventPool<T>
    where T : GlobalEventArgs
{
    private static readonly EventHandler<T>[] s_NoHandlers = [];

    // Each list is replaced, never changed in place, so a delivery walks a stable snapshot even when a
    // handler subscribes or unsubscribes while it runs.
    private readonly Dictionary<int, EventHandler<T>[]> m_EventHandlers = new();
    private readonly Queue<Event> m_Events = new();

    /// <summary>Number of deliveries waiting for the next update.</summary>
    public int EventCount
    {
        get
        {
            lock (m_Events)
            {
                return m_Events.Count;
            }
        }
    }

    public bool Check(int id, EventHandler<T>? handler)
    {
        if (handler == null)
        {
            Log.Error("事件处理方法为空");
            return false;
        }

        if (!m_EventHandlers.TryGetValue(id, out EventHandler<T>[]? handlers))
        {
            return false;
        }

        return Array.IndexOf(handlers, handler) >= 0;
    }

    public void Subscribe(int id, EventHandler<T>? handler)
    {
        if (handler == null)
        {
            Log.Error("事件处理方法为空，无法订阅");
            return;
        }

        if (!m_EventHandlers.TryGetValue(id, out EventHandler<T>[]? handlers) || handlers.Length == 0)
        {
            m_EventHandlers[id] = [handler];
            return;
        }

        if (Check(id, handler))
        {
            Log.Error("要订阅事件的处理方法已存在");
            return;
        }

        m_EventHandlers[id] = [.. handlers, handler];
    }

    public void Unsubscribe(int id, EventHandler<T>? handler)
    {
        if (handler == null)
        {
            Log.Error("事件处理方法为空，无法取消订阅");
            return;
        }

        if (!m_EventHandlers.TryGetValue(id, out EventHandler<T>[]? handlers))
        {
            return;
        }

        int index = Array.LastIndexOf(handlers, handler);
        if (index < 0)
        {
            return;
        }

        m_EventHandlers[id] = handlers.Length == 1 ? s_NoHandlers : [.. handlers[..index], .. handlers[(index + 1)..]];
    }

    /// <summary>Queues the event for the next update.</summary>
    public void Fire(object? sender, T e)
    {
        Event delivery = new(sender, e);
        lock (m_Events)
        {
            m_Events.Enqueue(delivery);
        }
    }

    /// <summary>Delivers the event at once, inside this call.</summary>
    public void FireNow(object? sender, T e)
    {
        HandleEvent(sender, e);
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        while (m_Events.Count > 0)
        {
            Event delivery;
            lock (m_Events)
            {
                delivery = m_Events.Dequeue();
            }

            HandleEvent(delivery.Sender, delivery.EventArgs);
        }
    }

    /// <summary>Drops every queued event without delivering it.</summary>
    public void Clear()
    {
        lock (m_Events)
        {
            m_Events.Clear();
        }
    }

    public void Shutdown()
    {
        Clear();
        m_EventHandlers.Clear();
    }

    // A throwing handler leaves the record unreleased and the rest of the queue for the next update.
    private void HandleEvent(object? sender, T e)
    {
        int id = e.Id;
        if (m_EventHandlers.TryGetValue(id, out EventHandler<T>[]? handlers))
        {
            if (handlers.Length > 0)
            {
                foreach (EventHandler<T> handler in handlers)
                {
                    handler(sender!, e);
                }
            }
            else
            {
                Log.Error("事件没有对应处理方法：" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        ReferencePool.Release(e);
    }

    private sealed class Event(object? sender, T eventArgs)
    {
        public object? Sender { get; } = sender;

        public T EventArgs { get; } = eventArgs;
    }
}
