namespace Island;

/// <summary>One of the recent <c>toasts</c>, <c>sounds</c> or <c>haptics</c> of the state, with the frame it fired in.</summary>
public sealed record RecentEvent(string name, int frame)
{
    public static IReadOnlyList<RecentEvent> Of(RecentEvents events)
    {
        RecentEvent[] list = new RecentEvent[events.Count];
        for (int i = 0; i < list.Length; i++)
        {
            (string name, int frame) = events[i];
            list[i] = new RecentEvent(name, frame);
        }
        return list;
    }
}
