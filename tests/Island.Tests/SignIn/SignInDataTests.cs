/*
 * Writes a sign-in record to JSON and reads it back, checking the date text, a counter that was
 * not set, and the kind of the dates.
 */
using Xunit;

namespace Island.Tests.SignIn;

public sealed class SignInDataTests
{
    /// <summary>
    /// The local row takes its offset from the machine's own zone, so it passes anywhere; 1234567
    /// ticks of 100 ns give the seven decimals .1234567.
    /// </summary>
    public static TheoryData<DateTime, string> Dates => new()
    {
        { new DateTime(2024, 5, 1), "\"2024-05-01T00:00:00\"" },
        { DateTime.MinValue, "\"0001-01-01T00:00:00\"" },
        { new DateTime(2024, 5, 1, 23, 59, 30, DateTimeKind.Local).AddTicks(1234567), "\"2024-05-01T23:59:30.1234567" + new DateTime(2024, 5, 1, 23, 59, 30, DateTimeKind.Local).ToString("zzz") + "\"" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void ASavedRecordReadsBackTheSameDatesWithTheirKind(DateTime time, string written)
    {
        SignInData data = new() { firstDayTime = time, signInCount = 3, lastSignInTime = time };

        string text = data.ToJson();
        SignInData back = SignInData.FromJson(text)!;

        Assert.Contains($"\"firstDayTime\":{written}", text);
        Assert.Contains("\"fullSignInTimes\":0", text);
        Assert.Equal(time, back.firstDayTime);
        Assert.Equal(time.Kind, back.lastSignInTime.Kind);
        Assert.Equal(3, back.signInCount);
    }
}
