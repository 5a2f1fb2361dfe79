namespace Island.Desktop.Persistence;

/// <summary>
/// Writes a store's pending changes off the frame, on a thread of its own. Requests coalesce: however many
/// changes arrive while a write runs, the next pass writes the newest state, so nothing is dropped and nothing is
/// written twice for no reason. A failed pass is retried after a pause until it succeeds, and said once on the
/// warning log until then. When the game closes, or the process ends without closing it, what is left is written
/// on the closing thread and the folder is synced.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(500);

    private readonly string folder;
    private readonly TextWriter? warnings;
    private readonly Func<bool> writePending;
    private readonly object gate = new();
    // One pass at a time, whether the thread or a flush runs it.
    private readonly object passGate = new();
    private readonly Thread thread;
    private bool requested;
    private bool stopping;
    private bool failing;
    private bool unsynced;
    private bool disposed;

    /// <param name="name">The thread's name, seen in a debugger.</param>
    /// <param name="folder">The folder the store renames its files in.</param>
    /// <param name="warnings">Where problems are told, already safe to use from several threads; null for standard error.</param>
    /// <param name="writePending">
    /// Writes everything pending; false when a write failed and must be tried again, after telling
    /// <see cref="Failed"/> why.
    /// </param>
    public BackgroundWriter(string name, string folder, TextWriter? warnings, Func<bool> writePending)
    {
        this.folder = folder;
        this.warnings = warnings;
        this.writePending = writePending;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>The one line a store writes about a problem, on the given log or standard error.</summary>
    public static void Warn(TextWriter? log, string message) => (log ?? Console.Error).WriteLine($"island: {message}");

    /// <summary>Wakes the writer; cheap enough to call on every change from the frame.</summary>
    public void Request()
    {
        lock (gate)
        {
            requested = true;
            unsynced = true;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Reports a failed write, once for a run of failures that ends with the next good pass.</summary>
    public void Failed(string message)
    {
        if (!failing)
        {
            failing = true;
            Warn(warnings, message);
        }
    }

    /// <summary>
    /// Writes what is pending on this thread and syncs the folder, so the renamed files survive a power cut.
    /// </summary>
    public void Flush()
    {
        if (!Pass())
        {
            return;
        }
        lock (gate)
        {
            if (!unsynced)
            {
                return;
            }
            unsynced = false;
        }
        try
        {
            PosixFile.SyncDirectory(folder);
        }
        catch (IOException e)
        {
            Warn(warnings, $"cannot sync the data folder ({e.Message})");
        }
    }

    /// <summary>Stops the thread after its current pass, then flushes what is left.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
        Flush();
    }

    private bool Pass()
    {
        lock (passGate)
        {
            if (!writePending())
            {
                return false;
            }
            failing = false;
            return true;
        }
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
            failed = !Pass();
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush();
}
