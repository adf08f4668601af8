using System.Collections.Concurrent;
using Engine;

namespace Vantorel;

/// <summary>
/// Process-wide store of reusable records, one collection per record class (keyed by its full name).
/// Records are cleared when released, so an acquired record is ready to fill.
/// </summary>
public static class ReferencePool
{
    private static readonly Dictionary<string, ReferenceCollection> s_ReferenceCollections = new(StringComparer.Ordinal);

    // The same collections by class, read without the lock: the per-event acquire and release then take
    // only their collection's own lock.
    private static readonly ConcurrentDictionary<Type, ReferenceCollection> s_CollectionsByType = new();

    /// <summary>The number of record classes seen, not of records.</summary>
    public static int Count
    {
        get
        {
            lock (s_ReferenceCollections)
            {
                return s_ReferenceCollections.Count;
            }
        }
    }

    public static T Acquire<T>()
        where T : class, IReference, new()
    {
        return GetReferenceCollection(typeof(T)).Acquire<T>();
    }

    /// <summary>A record of a class given at run time; a class that is not an <see cref="IReference"/> is a type error.</summary>
    public static IReference Acquire(Type referenceType)
    {
        if (!typeof(IReference).IsAssignableFrom(referenceType))
        {
            throw new InvalidCastException(
                Utility.Text.Format("Type '{0}' is not a reference type that can be pooled.", referenceType.FullName));
        }

        return GetReferenceCollection(referenceType).Acquire(referenceType);
    }

    public static void Release(IReference? reference)
    {
        if (reference == null)
        {
            Log.Error("要归还的引用为空");
            return;
        }

        GetReferenceCollection(reference.GetType()).Release(reference);
    }

    public static void Add<T>(int count)
        where T : class, IReference, new()
    {
        GetReferenceCollection(typeof(T)).Add<T>(count);
    }

    public static void Remove<T>(int count)
        where T : class, IReference, new()
    {
        GetReferenceCollection(typeof(T)).Remove(count);
    }

    public static void RemoveAll<T>()
        where T : class, IReference, new()
    {
        GetReferenceCollection(typeof(T)).RemoveAll();
    }

    static ReferencePool() => ResetRegistry.Register(ClearAll);


    public static void ClearAll()
    {
        lock (s_ReferenceCollections)
        {
            foreach (ReferenceCollection collection in s_ReferenceCollections.Values)
            {
                collection.RemoveAll();
            }

            s_ReferenceCollections.Clear();
            s_CollectionsByType.Clear();
        }
    }

    /// <summary>How many released records of the class are waiting for reuse (0 for a class never seen).</summary>
    internal static int StoredCount<T>()
        where T : class, IReference, new()
    {
        lock (s_ReferenceCollections)
        {
            return s_ReferenceCollections.TryGetValue(typeof(T).FullName!, out ReferenceCollection? collection)
                ? collection.Count
                : 0;
        }
    }

    private static ReferenceCollection GetReferenceCollection(Type referenceType)
    {
        if (s_CollectionsByType.TryGetValue(referenceType, out ReferenceCollection? collection))
        {
            return collection;
        }

        lock (s_ReferenceCollections)
        {
            string fullName = referenceType.FullName!;
            if (!s_ReferenceCollections.TryGetValue(fullName, out collection))
            {
                collection = new ReferenceCollection();
                s_ReferenceCollections.Add(fullName, collection);
            }

            s_CollectionsByType[referenceType] = collection;
            return collection;
        }
    }
}
