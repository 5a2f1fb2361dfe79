/*
 * Checks that a RecentEvents of fixed capacity drops its oldest entries and still indexes from the
 * oldest one kept.
 */
using Xunit;

namespace Island.Tests.Automation;

public class RecentEventsTests
{
    [Fact]
    public void KeepsTheNewestInOrderOnceFull()
    {
        RecentEvents events = new(3);
        for (int frame = 1; frame <= 5; frame++)
        {
            events.Add("sound" + frame, frame);
        }

        Assert.Equal([("sound3", 3), ("sound4", 4), ("sound5", 5)], Enumerable.Range(0, events.Count).Select(i => events[i]));
        Assert.Throws<ArgumentOutOfRangeException>(() => events[3]);
        // Clearing after the buffer has overflowed shows that index 0 then means the first entry
        // added since.
        events.Clear();
        events.Add("again", 9);
        Assert.Equal(("again", 9), events[0]);
        Assert.Equal(1, events.Count);
    }
}
