/*
 * Writes the sign-in record, the values the calendar holds for today, two indicators from the
 * scene and one entry per day button. Everything is copied from the SignIn instance; nothing about
 * the cycle is worked out again here. The section is left out when that instance is null or
 * destroyed.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>signIn</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>The sign-in calendar: the saved record as it stands, today's place in the cycle and every day's state.</summary>
    private static void WriteSignIn(Utf8JsonWriter writer)
    {
        if (SignIn.instance is not { isDestroyed: false } signIn)
        {
            return;
        }
        writer.WriteStartObject("signIn");
        // Both dates go through LocalTimeText, the same format the recorder uses for its clock
        // lines.
        writer.WriteString("firstDayTime", LocalTimeText.Format(signIn.signInData.firstDayTime));
        writer.WriteNumber("signInCount", signIn.signInData.signInCount);
        writer.WriteString("lastSignInTime", LocalTimeText.Format(signIn.signInData.lastSignInTime));
        writer.WriteNumber("todayNum", signIn.todayNum);
        writer.WriteBoolean("isSignedInToday", signIn.isSignedInToday);
        writer.WriteNumber("contentPosIndex", signIn.contentPosIndex);
        writer.WriteBoolean("signInBtn", signIn.signInBtn.activeSelf);
        writer.WriteBoolean("tipImg", signIn.tipImg.activeSelf);
        writer.WriteStartArray("days");
        // Days carry no number of their own; a reader tells them apart by their order in
        // dayBtnList.
        foreach (DayBtn day in signIn.dayBtnList)
        {
            writer.WriteStartObject();
            writer.WriteString("signInType", day.signInType.ToString());
            writer.WriteString("rewardCountText", day.rewardCountText.text);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
