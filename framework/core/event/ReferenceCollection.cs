/*
 * Stores released records in a queue so ReferencePool can reuse them instead of building new ones.
 * Release clears a record and queues it; both Acquire overloads take the oldest stored record, or
 * create one when the queue is empty. Every queue access locks the queue itself, so calls from
 * several threads cannot interleave inside it.
 */
namespace Vantorel;

/// <summary>The released records of one class, handed out again oldest first.</summary>
public sealed class ReferenceCollection
{
    private readonly Queue<IReference> m_References = new();

    public int Count
    {
        get
        {
            lock (m_References)
            {
                return m_References.Count;
            }
        }
    }

    public T Acquire<T>()
        where T : class, IReference, new()
    {
        lock (m_References)
        {
            if (m_References.Count > 0)
            {
                // The cast relies on the pool keeping one class per collection; a record of
                // another class would throw here.
                return (T)m_References.Dequeue();
            }
        }

        return new T();
    }

    public IReference Acquire(Type referenceType)
    {
        lock (m_References)
        {
            if (m_References.Count > 0)
            {
                return m_References.Dequeue();
            }
        }

        return (IReference)Activator.CreateInstance(referenceType)!;
    }

    public void Release(IReference reference)
    {
        // Clearing comes before queuing, because another thread may acquire the record once it is
        // stored.
        reference.Clear();
        lock (m_References)
        {
            m_References.Enqueue(reference);
        }
    }

    public void Add<T>(int count)
        where T : class, IReference, new()
    {
        lock (m_References)
        {
            for (int i = 0; i < count; i++)
            {
                m_References.Enqueue(new T());
            }
        }
    }

    public void Remove(int count)
    {
        lock (m_References)
        {
            // Capped at what is stored: Remove(5) with 3 records drops 3, and a negative count
            // drops none.
            int toRemove = Math.Min(count, m_References.Count);
            for (int i = 0; i < toRemove; i++)
            {
                m_References.Dequeue();
            }
        }
    }

    public void RemoveAll()
    {
        lock (m_References)
        {
            m_References.Clear();
        }
    }
}
