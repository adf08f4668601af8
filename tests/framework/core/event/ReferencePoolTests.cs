/*
 * Checks the bookkeeping of the static ReferencePool: how many records are stored per class, how
 * many classes it has seen, and what acquiring by type or releasing null does. The pool is shared
 * by the whole process, so it is emptied before and after each test.
 */
using Vantorel;

namespace Tests.Framework.Core.Events;

[Collection(FrameworkStatics.Name)]
public sealed class ReferencePoolTests : IDisposable
{
    public ReferencePoolTests()
    {
        ReferencePool.ClearAll();
    }

    public void Dispose()
    {
        ReferencePool.ClearAll();
    }

    [Fact]
    public void Remove_takes_at_most_what_is_stored()
    {
        ReferencePool.Add<VerifiedTipsArgs>(2);

        // Asking for five when two are stored empties the collection without an exception or a
        // negative count.
        ReferencePool.Remove<VerifiedTipsArgs>(5);

        Assert.Equal(0, ReferencePool.StoredCount<VerifiedTipsArgs>());
    }

    [Fact]
    public void Count_is_the_number_of_record_classes_seen()
    {
        ReferencePool.Add<VerifiedTipsArgs>(3);
        ReferencePool.Add<VerifiedTipsArgs>(0);
        ReferencePool.Release(new PotionEventArgs());
        ReferencePool.RemoveAll<VerifiedTipsArgs>();

        // Count is about classes, not records: VerifiedTipsArgs still counts after all its records
        // were removed, and PotionEventArgs was added by the release alone.
        Assert.Equal(2, ReferencePool.Count);
        Assert.Equal(0, ReferencePool.StoredCount<VerifiedTipsArgs>());

        ReferencePool.ClearAll();
        Assert.Equal(0, ReferencePool.Count);
    }

    [Fact]
    public void A_record_acquired_by_type_shares_the_collection_of_its_class()
    {
        PotionEventArgs released = new();
        ReferencePool.Release(released);

        Assert.Same(released, ReferencePool.Acquire(typeof(PotionEventArgs)));
        // The released record was taken by the line above, so this call gets a record although
        // none is stored.
        Assert.IsType<PotionEventArgs>(ReferencePool.Acquire(typeof(PotionEventArgs)));
        Assert.Throws<InvalidCastException>(() => ReferencePool.Acquire(typeof(string)));
    }

    [Fact]
    public void Releasing_nothing_is_logged()
    {
        using LogCapture log = new();

        ReferencePool.Release(null);

        Assert.Equal(["要归还的引用为空"], log.Errors);
        // The refused null must not register a class.
        Assert.Equal(0, ReferencePool.Count);
    }
}
