/*
 * Plays more patterns than the recorder keeps, then checks that a bounded tail remains in order
 * while the event fired for every play.
 */
using Island.Engine.Platform;
using Xunit;

namespace Island.Tests.Engine;

public class RecordingHapticsTests
{
    [Fact]
    public void ALongGameKeepsOnlyTheLatestPatternsInOrder()
    {
        RecordingHaptics haptics = new();
        int fired = 0;
        haptics.Fired += _ => fired++;
        for (int i = 0; i < 3 * RecordingHaptics.Kept + 7; i++)
        {
            haptics.Play(i % 2 == 0 ? HapticPattern.Selection : HapticPattern.Warning);
        }
        haptics.Play(HapticPattern.MediumImpact);

        Assert.InRange(haptics.Played.Count, RecordingHaptics.Kept / 2, RecordingHaptics.Kept);
        Assert.Equal(HapticPattern.MediumImpact, haptics.Played[^1]);
        // The loop's last index is 3 * Kept + 6, which is even, and so a Selection, only while
        // Kept is even.
        Assert.Equal(HapticPattern.Selection, haptics.Played[^2]);
        Assert.Equal(3 * RecordingHaptics.Kept + 8, fired);
    }
}
