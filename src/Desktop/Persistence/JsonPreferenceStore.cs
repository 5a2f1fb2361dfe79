using System.Buffers;
using System.Text.Json;
using Island.Engine.Platform;

namespace Island.Desktop.Persistence;

/// <summary>
/// The desktop's preference store: every key in one JSON file in the data folder. A change only updates memory
/// and wakes a writer thread, which replaces the whole file atomically with the newest state, so the frame never
/// waits for the disk and a killed game finds the last complete file. Opening never fails: a damaged file is
/// moved aside, and the backup taken at the previous start (plus whatever can still be read from the damaged
/// file) is used instead, else the defaults. A single value the game cannot use is copied to a side file before
/// the game replaces it, so nothing someone put there is lost without a trace.
/// </summary>
public sealed partial class JsonPreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "preferences.json";
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt";

    /// <summary>The side file that keeps single damaged values, under their keys, with what was wrong with them.</summary>
    public const string DamagedKeysFileName = FileName + ".damaged-keys";

    private const string Missing = "missing";
    private const string Empty = "empty";

    private readonly string path;
    private readonly string backupPath;
    private readonly string damagedKeysPath;
    private readonly TextWriter? log;
    private readonly object gate = new();
    private readonly Dictionary<string, StoredValue> values;
    // The values as they stood when the last group of changes closed: what the writer may put in the file.
    private readonly List<KeyValuePair<string, StoredValue>> committed = new();
    private readonly List<KeyValuePair<string, StoredValue>> snapshot = new();
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter json;
    private readonly BackgroundWriter writer;
    private byte[]? pendingBackup;
    private Dictionary<string, (string problem, StoredValue value)>? damagedKeys;
    private bool damagedKeysPending;
    private long changeVersion;
    private long committedVersion;
    private long writtenVersion;
    private int openGroups;

    private JsonPreferenceStore(string folder, Dictionary<string, StoredValue> values, byte[]? validatedContent, bool rewrite, TextWriter? log)
    {
        this.values = values;
        this.log = log;
        path = Path.Combine(folder, FileName);
        backupPath = path + BackupSuffix;
        damagedKeysPath = Path.Combine(folder, DamagedKeysFileName);
        pendingBackup = validatedContent;
        changeVersion = rewrite ? 1 : 0;
        Commit();
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        writer = new BackgroundWriter("preferences writer", folder, log, WritePending);
        if (pendingBackup is not null || rewrite)
        {
            writer.Request();
        }
    }

    public string FilePath => path;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder when needed. Never throws: whatever is
    /// wrong with the files is reported as one line on <paramref name="warnings"/> (standard error by default).
    /// </summary>
    public static JsonPreferenceStore Open(string folder, TextWriter? warnings = null)
    {
        // Standard error is only touched when there is something to say: setting it up costs start-up time.
        TextWriter? log = warnings is null ? null : TextWriter.Synchronized(warnings);
        folder = Path.GetFullPath(folder);
        string path = Path.Combine(folder, FileName);
        string backupPath = path + BackupSuffix;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            BackgroundWriter.Warn(log, $"cannot create the data folder {folder} ({e.Message}); progress will not be kept");
        }
        // A temporary file is only ever renamed into place when complete; one still lying here is an interrupted
        // write that never counted.
        AtomicFile.DeleteQuietly(path + AtomicFile.TempSuffix);
        AtomicFile.DeleteQuietly(backupPath + AtomicFile.TempSuffix);

        if (Directory.Exists(backupPath))
        {
            // Otherwise no backup could ever be written again, and every start would say so.
            BackgroundWriter.Warn(log, $"{FileName}{BackupSuffix} is a folder, not a file; " +
                (AtomicFile.MoveAside(backupPath, CorruptSuffix) ? $"moved aside as {FileName}{BackupSuffix}{CorruptSuffix}" : "it could not be moved aside"));
        }
        string? problem = TryRead(path, out Dictionary<string, StoredValue> mainValues, out byte[] content);
        if (problem is null)
        {
            return new JsonPreferenceStore(folder, mainValues, content, false, log);
        }
        bool hasBackup = Path.Exists(backupPath);
        if (problem == Missing && !hasBackup)
        {
            return new JsonPreferenceStore(folder, mainValues, null, false, log);
        }
        if (problem == Empty && !hasBackup)
        {
            BackgroundWriter.Warn(log, $"{FileName} is empty; starting from the defaults");
            return new JsonPreferenceStore(folder, mainValues, null, true, log);
        }

        string report = $"{FileName} is {problem}";
        Dictionary<string, StoredValue> salvaged = problem is Missing or Empty ? new() : Salvage(content);
        if (problem != Missing)
        {
            report += AtomicFile.MoveAside(path, CorruptSuffix) ? $", moved aside as {FileName}{CorruptSuffix}" : ", and could not be moved aside";
        }
        Dictionary<string, StoredValue> restored = new();
        string? backupProblem = hasBackup ? TryRead(backupPath, out restored, out _) : Missing;
        if (backupProblem is null)
        {
            report += $"; restored {FileName}{BackupSuffix}";
        }
        else
        {
            if (hasBackup)
            {
                AtomicFile.MoveAside(backupPath, CorruptSuffix);
            }
            report += hasBackup ? $"; the backup is {backupProblem}" : "; there is no backup";
        }
        foreach ((string key, StoredValue value) in salvaged)
        {
            restored[key] = value;
        }
        if (salvaged.Count > 0)
        {
            report += $"; kept {salvaged.Count} readable key(s) of the damaged file";
        }
        if (restored.Count == 0)
        {
            report += "; starting from the defaults";
        }
        BackgroundWriter.Warn(log, report);
        return new JsonPreferenceStore(folder, restored, null, restored.Count > 0, log);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out StoredValue v) && v.TryGetInt(out int i) ? i : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return values.TryGetValue(key, out StoredValue v) && v.TryGetString(out string s) ? s : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void SetInt(string key, int value) => Change(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Change(key, StoredValue.Of(value));

    public void ReportDamage(string key, string problem)
    {
        lock (gate)
        {
            damagedKeys ??= ReadDamagedKeys(damagedKeysPath);
            if (values.TryGetValue(key, out StoredValue value))
            {
                damagedKeys[key] = (problem, value);
                damagedKeysPending = true;
            }
        }
        BackgroundWriter.Warn(log, $"{FileName}: {key} {problem}; the old value is kept in {DamagedKeysFileName}");
        writer.Request();
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!values.Remove(key) || !Changed())
            {
                return;
            }
        }
        writer.Request();
    }

    public void BeginChanges()
    {
        lock (gate)
        {
            openGroups++;
        }
    }

    public void EndChanges()
    {
        lock (gate)
        {
            if (openGroups == 0 || --openGroups > 0 || committedVersion == changeVersion)
            {
                return;
            }
            Commit();
        }
        writer.Request();
    }

    /// <summary>
    /// Waits until every change made before this call is in the file (renamed into place). False when the
    /// writes keep failing or the time ran out.
    /// </summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        DateTime deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            long target = changeVersion;
            while (writtenVersion < target)
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>Writes what is pending on this thread and syncs the folder, so the file survives a power cut.</summary>
    public void Flush() => writer.Flush();

    public void Dispose()
    {
        writer.Dispose();
        json.Dispose();
    }

    private void Change(string key, StoredValue value)
    {
        lock (gate)
        {
            values[key] = value;
            if (!Changed())
            {
                return;
            }
        }
        writer.Request();
    }

    /// <summary>Counts a change, held with the gate; true when it stands alone and is to be written now.</summary>
    private bool Changed()
    {
        changeVersion++;
        if (openGroups > 0)
        {
            return false;
        }
        Commit();
        return true;
    }

    /// <summary>Takes the values as they stand now as the next content of the file; called holding the gate.</summary>
    private void Commit()
    {
        committed.Clear();
        foreach (KeyValuePair<string, StoredValue> pair in values)
        {
            committed.Add(pair);
        }
        committedVersion = changeVersion;
    }

    /// <returns>false when the file's write failed; what was pending stays pending.</returns>
    private bool WritePending()
    {
        long target;
        byte[]? backup;
        bool writeDamagedKeys;
        lock (gate)
        {
            backup = pendingBackup;
            writeDamagedKeys = damagedKeysPending;
            target = committedVersion;
            if (backup is null && !writeDamagedKeys && target == writtenVersion)
            {
                return true;
            }
            snapshot.Clear();
            if (target != writtenVersion)
            {
                snapshot.AddRange(committed);
            }
        }
        if (target != writtenVersion)
        {
            try
            {
                Serialize();
                AtomicFile.Write(path, buffer.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writer.Failed($"cannot save progress to {path} ({e.Message}); retrying");
                return false;
            }
            lock (gate)
            {
                writtenVersion = target;
                Monitor.PulseAll(gate);
            }
        }
        // Progress is saved whatever becomes of these two: each is tried once and a failure is only told.
        if (backup is not null)
        {
            lock (gate)
            {
                pendingBackup = null;
            }
            TryWrite(backupPath, backup, "keep a backup");
        }
        if (writeDamagedKeys)
        {
            TryWrite(damagedKeysPath, SerializeDamagedKeys(), "keep the damaged values");
        }
        return true;
    }

    private void TryWrite(string file, ReadOnlySpan<byte> content, string purpose)
    {
        try
        {
            AtomicFile.Write(file, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            BackgroundWriter.Warn(log, $"cannot {purpose} in {file} ({e.Message}); progress is still saved");
        }
    }

    private byte[] SerializeDamagedKeys()
    {
        ArrayBufferWriter<byte> output = new();
        using Utf8JsonWriter side = new(output, new JsonWriterOptions { Indented = true });
        side.WriteStartObject();
        lock (gate)
        {
            damagedKeysPending = false;
            foreach ((string key, (string problem, StoredValue value)) in damagedKeys!)
            {
                side.WriteStartObject(key);
                side.WriteString("problem", problem);
                value.WriteTo(side, "value");
                side.WriteEndObject();
            }
        }
        side.WriteEndObject();
        side.Flush();
        return output.WrittenSpan.ToArray();
    }

    private void Serialize()
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        foreach (KeyValuePair<string, StoredValue> pair in snapshot)
        {
            pair.Value.WriteTo(json, pair.Key);
        }
        json.WriteEndObject();
        json.Flush();
    }
}
