using System.Numerics;
using Engine;

namespace Tests.Engine;

public class PrimaryTouchTests
{
    static TouchContact At(int id, float x) => new(id, new Vector2(x, 0));

    [Fact]
    public void The_first_finger_is_the_pointer_until_it_lifts_and_fingers_that_landed_meanwhile_never_are()
    {
        var touch = new PrimaryTouch();
        var steps = new (TouchContact[] Fingers, bool Held, float X)[]
        {
            (new[] { At(1, 10) }, true, 10),
            (new[] { At(2, 90), At(1, 20) }, true, 20),   // a second finger lands: the first one still leads
            (new[] { At(2, 80) }, false, 20),             // the first lifts: up, though the second still touches
            (new[] { At(2, 70) }, false, 20),
            (Array.Empty<TouchContact>(), false, 20),
            (new[] { At(2, 50) }, true, 50),              // a finger that lands afresh is a press again
        };
        foreach (var (fingers, held, x) in steps)
        {
            touch.Update(fingers);
            Assert.Equal((held, x), (touch.Held, touch.Position.X));
        }
    }

    // The window asks about every millisecond between frames, so the frame's 0 B budget holds here too.
    [Fact]
    public void Following_fingers_allocates_nothing()
    {
        var touch = new PrimaryTouch();
        var none = new List<TouchContact>();
        var two = new List<TouchContact> { At(1, 10), At(2, 90) };
        var second = new List<TouchContact> { At(2, 80) };
        void Round()
        {
            touch.Update(none);
            touch.Update(two);
            touch.Update(second);
        }

        for (var i = 0; i < 100; i++) Round(); // the sets reach their size
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
