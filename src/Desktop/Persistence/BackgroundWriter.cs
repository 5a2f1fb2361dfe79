namespace Island.Desktop.Persistence;

/// <summary>
/// A thread that writes a store's pending changes off the frame. Requests coalesce: however many changes arrive
/// while a write runs, the next pass writes the newest state, so nothing is dropped and nothing is written twice
/// for no reason. A failed pass is retried after a pause until it succeeds.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(500);

    private readonly Func<bool> writePending;
    private readonly object gate = new();
    private readonly Thread thread;
    private bool requested;
    private bool stopping;

    /// <param name="name">The thread's name, seen in a debugger.</param>
    /// <param name="writePending">Writes everything pending; false when a write failed and must be tried again.</param>
    public BackgroundWriter(string name, Func<bool> writePending)
    {
        this.writePending = writePending;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Wakes the writer; cheap enough to call on every change from the frame.</summary>
    public void Request()
    {
        lock (gate)
        {
            requested = true;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Stops the thread after its current pass; the owner flushes what is left itself.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        bool failed = false;
        while (true)
        {
            lock (gate)
            {
                while (!requested && !stopping)
                {
                    if (failed)
                    {
                        Monitor.Wait(gate, RetryDelay);
                        break;
                    }
                    Monitor.Wait(gate);
                }
                if (stopping)
                {
                    return;
                }
                requested = false;
            }
            failed = !writePending();
        }
    }
}
