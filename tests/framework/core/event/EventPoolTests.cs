/*
 * Drives an event pool through queued and immediate delivery and checks three traces: the calls
 * handlers recorded, the log lines captured, and how many records returned to the static
 * ReferencePool. Fire takes a record from ReferencePool and queues it, Update delivers the queue,
 * and the record is then expected to be in store again. xUnit creates a new instance for each
 * test, so the event pool and the call list start empty by themselves. ReferencePool outlives the
 * instance, so the constructor and Dispose both empty it to keep the stored counts exact.
 */
using Vantorel;

namespace Tests.Framework.Core.Events;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters because they share
/// static state such as ReferencePool.
/// </summary>
[Collection(FrameworkStatics.Name)]
public sealed class EventPoolTests : IDisposable
{
    private readonly EventPool<GlobalEventArgs> m_Pool = new();
    /// <summary>
    /// Handlers append to this list, so it shows which handler ran, for which record class and in
    /// what order.
    /// </summary>
    private readonly List<string> m_Calls = [];
    /// <summary>
    /// Set up by the field initializer before the constructor body runs, and released in Dispose,
    /// so each test asserts on the messages of its own steps.
    /// </summary>
    private readonly LogCapture m_Log = new();

    public EventPoolTests()
    {
        ReferencePool.ClearAll();
    }

    public void Dispose()
    {
        m_Log.Dispose();
        ReferencePool.ClearAll();
    }

    private void First(object? sender, GlobalEventArgs e) => m_Calls.Add("first:" + e.GetType().Name);

    private void Second(object? sender, GlobalEventArgs e) => m_Calls.Add("second:" + e.GetType().Name);

    /// <summary>
    /// Records are acquired from ReferencePool rather than constructed, so StoredCount after
    /// delivery tells whether they were given back.
    /// </summary>
    private void Fire<T>()
        where T : GlobalEventArgs, new()
    {
        m_Pool.Fire(this, ReferencePool.Acquire<T>());
    }

    [Fact]
    public void Nothing_is_delivered_before_the_update_and_everything_once_in_it()
    {
        m_Pool.Subscribe(PotionEventArgs.EventId, First);
        Fire<PotionEventArgs>();
        Fire<PotionEventArgs>();

        Assert.Empty(m_Calls);
        m_Pool.Update(0.016f, 0.016f);
        // The second call must add nothing: both events were used up by the first one.
        m_Pool.Update(0.016f, 0.016f);

        Assert.Equal(["first:PotionEventArgs", "first:PotionEventArgs"], m_Calls);
        // Neither record was back when the second Fire acquired one, so two separate records were
        // in flight and two are stored now.
        Assert.Equal(2, ReferencePool.StoredCount<PotionEventArgs>());
    }

    [Fact]
    public void An_id_nobody_subscribed_is_dropped_silently_and_its_record_returns()
    {
        // No handler was ever subscribed for this id, which the pool treats differently from an id
        // whose last handler has left: here the log must stay empty.
        Fire<WoundplastEventArgs>();
        m_Pool.Update(0, 0);

        Assert.Empty(m_Calls);
        Assert.Empty(m_Log.Lines);
        Assert.Equal(1, ReferencePool.StoredCount<WoundplastEventArgs>());
    }

    [Fact]
    public void An_id_whose_handlers_all_left_logs_the_missing_handler_and_the_record_returns()
    {
        m_Pool.Subscribe(WoundplastEventArgs.EventId, First);
        // Removing the last handler does not bring the id back to the never-subscribed state:
        // delivery now logs an error that names the id, though the record is still returned.
        m_Pool.Unsubscribe(WoundplastEventArgs.EventId, First);
        Fire<WoundplastEventArgs>();
        m_Pool.Update(0, 0);

        Assert.Empty(m_Calls);
        Assert.Equal(["事件没有对应处理方法：" + WoundplastEventArgs.EventId], m_Log.Errors);
        Assert.Equal(1, ReferencePool.StoredCount<WoundplastEventArgs>());
    }

    [Fact]
    public void A_handler_is_kept_once_per_id_and_handlers_run_in_subscription_order()
    {
        m_Pool.Subscribe(PotionEventArgs.EventId, Second);
        m_Pool.Subscribe(PotionEventArgs.EventId, First);
        // The repeat is refused with a logged error and Second keeps its first place. The next
        // line is accepted although it uses the same handler, because duplicates are judged per
        // id.
        m_Pool.Subscribe(PotionEventArgs.EventId, Second);
        m_Pool.Subscribe(WoundplastEventArgs.EventId, Second);

        Fire<PotionEventArgs>();
        Fire<WoundplastEventArgs>();
        m_Pool.Update(0, 0);

        Assert.Equal(["second:PotionEventArgs", "first:PotionEventArgs", "second:WoundplastEventArgs"], m_Calls);
        Assert.Equal(["要订阅事件的处理方法已存在"], m_Log.Errors);
        Assert.True(m_Pool.Check(PotionEventArgs.EventId, First));
        Assert.False(m_Pool.Check(WoundplastEventArgs.EventId, First));
    }

    [Fact]
    public void Events_fired_by_handlers_arrive_in_the_same_update_after_those_already_queued()
    {
        m_Pool.Subscribe(PotionEventArgs.EventId, (sender, e) =>
        {
            m_Calls.Add("potion");
            // Fired during delivery, so it joins the queue behind the woundplast event that is
            // already waiting.
            Fire<VerifiedAdultEventArgs>();
        });
        m_Pool.Subscribe(WoundplastEventArgs.EventId, (sender, e) => m_Calls.Add("woundplast"));
        m_Pool.Subscribe(VerifiedAdultEventArgs.EventId, (sender, e) =>
        {
            m_Calls.Add("adult");
            // The count includes the entry just added: the first run sees 1 and fires again, the
            // second sees 2 and stops. Without this limit the handler would keep refilling the
            // queue that Update is draining.
            if (m_Calls.Count(c => c == "adult") < 2)
            {
                Fire<VerifiedAdultEventArgs>();
            }
        });

        Fire<PotionEventArgs>();
        Fire<WoundplastEventArgs>();
        m_Pool.Update(0, 0);

        Assert.Equal(["potion", "woundplast", "adult", "adult"], m_Calls);
        // One Update call emptied the queue, including the events added while it was running.
        Assert.Equal(0, m_Pool.EventCount);
    }

    [Fact]
    public void Records_come_back_cleared_in_the_order_they_were_released()
    {
        m_Pool.Subscribe(NativeAdEventArgs.EventId, First);
        NativeAdEventArgs a = ReferencePool.Acquire<NativeAdEventArgs>();
        NativeAdEventArgs b = ReferencePool.Acquire<NativeAdEventArgs>();
        a.Fill("A", "first", "go", "http://a", NativeAdType.NativeIcon);
        b.Fill("B", "second", "go", "http://b", NativeAdType.AutoNative);
        // Both records are held at once, so the second Acquire cannot hand out the first one
        // again.
        Assert.NotSame(a, b);

        m_Pool.Fire(this, a);
        m_Pool.Fire(this, b);
        m_Pool.Update(0, 0);

        NativeAdEventArgs again1 = ReferencePool.Acquire<NativeAdEventArgs>();
        NativeAdEventArgs again2 = ReferencePool.Acquire<NativeAdEventArgs>();
        // Records are reused first in, first out: a was delivered and released before b, so it is
        // acquired first.
        Assert.Same(a, again1);
        Assert.Same(b, again2);
        Assert.All([again1, again2], r =>
        {
            Assert.Equal("", r.Title);
            Assert.Equal("", r.Description);
            Assert.Equal("", r.CheckText);
            Assert.Equal("", r.NativeImgUrl);
            // Clearing resets the enum to NativeAd, which differs from both values filled in
            // above, so a skipped reset would show.
            Assert.Equal(NativeAdType.NativeAd, r.NativeAdType);
        });
    }

    [Fact]
    public void A_throwing_handler_stops_that_event_and_leaves_the_rest_of_the_queue()
    {
        // Subscribed ahead of First for the same id, so the exception is raised before First gets
        // its turn.
        m_Pool.Subscribe(PotionEventArgs.EventId, (sender, e) => throw new InvalidOperationException("broken"));
        m_Pool.Subscribe(PotionEventArgs.EventId, First);
        m_Pool.Subscribe(WoundplastEventArgs.EventId, First);
        Fire<PotionEventArgs>();
        Fire<WoundplastEventArgs>();

        Assert.Throws<InvalidOperationException>(() => m_Pool.Update(0, 0));

        Assert.Empty(m_Calls);
        // The record of the event that threw is not put back in store.
        Assert.Equal(0, ReferencePool.StoredCount<PotionEventArgs>());
        // The failed event had already left the queue, so only the woundplast event is counted,
        // and the next Update starts with it.
        Assert.Equal(1, m_Pool.EventCount);

        m_Pool.Update(0, 0);
        Assert.Equal(["first:WoundplastEventArgs"], m_Calls);
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_does_not_disturb_the_delivery_in_progress()
    {
        // A named local function is used because the handler must pass itself to Unsubscribe.
        void Once(object? sender, GlobalEventArgs e)
        {
            m_Calls.Add("once");
            m_Pool.Unsubscribe(PotionEventArgs.EventId, Once);
        }

        m_Pool.Subscribe(PotionEventArgs.EventId, Once);
        m_Pool.Subscribe(PotionEventArgs.EventId, First);
        Fire<PotionEventArgs>();
        Fire<PotionEventArgs>();
        m_Pool.Update(0, 0);

        // The first event still reaches First after Once has removed itself, and the second event
        // finds only First.
        Assert.Equal(["once", "first:PotionEventArgs", "first:PotionEventArgs"], m_Calls);
    }

    [Fact]
    public void FireNow_delivers_inside_the_call()
    {
        m_Pool.Subscribe(PotionEventArgs.EventId, First);

        // No Update follows: the handler has run and the record is back in store when the call
        // returns.
        m_Pool.FireNow(this, ReferencePool.Acquire<PotionEventArgs>());

        Assert.Equal(["first:PotionEventArgs"], m_Calls);
        Assert.Equal(1, ReferencePool.StoredCount<PotionEventArgs>());
    }

    [Fact]
    public void Shutdown_drops_queued_events_and_every_subscription()
    {
        m_Pool.Subscribe(PotionEventArgs.EventId, First);
        Fire<PotionEventArgs>();

        m_Pool.Shutdown();
        // Runs after the shutdown to show that the queued event is gone and not merely waiting for
        // the next update.
        m_Pool.Update(0, 0);

        Assert.Empty(m_Calls);
        Assert.False(m_Pool.Check(PotionEventArgs.EventId, First));
    }

    [Fact]
    public void Missing_handlers_are_refused_with_their_own_messages()
    {
        Assert.False(m_Pool.Check(1, null));
        m_Pool.Subscribe(1, null);
        m_Pool.Unsubscribe(1, null);
        // This handler is real but not subscribed, and the call logs nothing: four calls give
        // three messages.
        m_Pool.Unsubscribe(1, First);

        Assert.Equal(["事件处理方法为空", "事件处理方法为空，无法订阅", "事件处理方法为空，无法取消订阅"], m_Log.Errors);
    }

    [Fact]
    public void Event_ids_differ_per_class()
    {
        // Subscriptions are keyed by id alone, so two classes with the same id would reach each
        // other's handlers.
        int[] ids =
        [
            WoundplastEventArgs.EventId, PotionEventArgs.EventId, NativeAdEventArgs.EventId, VerifiedAdultEventArgs.EventId,
            VerifiedUnderageEventArgs.EventId, VerifiedFailedEventArgs.EventId, VerifiedTipsArgs.EventId, VerifiedQuitGameArgs.EventId,
        ];

        Assert.Equal(ids.Length, ids.Distinct().Count());
        // The instance Id must equal the static EventId, since handlers subscribe with the static
        // one.
        Assert.Equal(PotionEventArgs.EventId, new PotionEventArgs().Id);
    }
}
