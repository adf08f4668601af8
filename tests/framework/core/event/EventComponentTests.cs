/*
 * Checks that EventComponent.Fire queues an event and that the framework's frame update delivers
 * it to the subscribers. Each test starts the framework, subscribes by event id, fires arguments
 * acquired from ReferencePool and steps frames until the handler has run.
 */
using Engine;
using Vantorel;

namespace Tests.Framework.Core.Events;

[Collection(FrameworkStatics.Name)]
public sealed class EventComponentTests : IDisposable
{
    private readonly FrameworkHarness m_Framework = new();

    public void Dispose() => m_Framework.Dispose();

    private sealed class Sender : Component
    {
        public bool FireOnUpdate;

        protected internal override void Update()
        {
            if (FireOnUpdate)
            {
                // Cleared before firing, so one request sends one event however many frames
                // follow.
                FireOnUpdate = false;
                VerifiedTipsArgs tips = ReferencePool.Acquire<VerifiedTipsArgs>();
                tips.Fill(42, true);
                GameEntry.Event!.Fire(this, tips);
            }
        }
    }

    [Fact]
    public void Events_fired_from_any_component_arrive_within_a_frame_through_the_framework_update()
    {
        m_Framework.Start();
        Sender sender = new Node("Sender").AddComponent<Sender>();
        List<(object?, int, bool)> received = [];
        GameEntry.Event!.Subscribe(VerifiedTipsArgs.EventId, (s, e) =>
        {
            VerifiedTipsArgs tips = (VerifiedTipsArgs)e;
            // The handler copies the values out, as the arguments come from a pool and should not
            // be held on to.
            received.Add((s, tips.LeftTime, tips.IsHoliday));
        });
        m_Framework.Engine.Step();

        sender.FireOnUpdate = true;
        // An event fired after the framework's update in one frame has to wait for the next, so
        // two frames cover either update order. The equality check also rules out a second
        // delivery.
        m_Framework.Engine.Step(2);

        Assert.Equal([(sender, 42, true)], received);
    }

    [Fact]
    public void A_queued_event_waits_for_the_next_update()
    {
        m_Framework.Start();
        int calls = 0;
        GameEntry.Event!.Subscribe(VerifiedFailedEventArgs.EventId, (_, _) => calls++);

        GameEntry.Event.Fire(this, ReferencePool.Acquire<VerifiedFailedEventArgs>());
        Assert.Equal(0, calls);
        // EventCount is the number of events still waiting, so it reads 1 until a frame is
        // stepped.
        Assert.Equal(1, GameEntry.Event.EventCount);

        m_Framework.Engine.Step();
        Assert.Equal(1, calls);
    }
}
