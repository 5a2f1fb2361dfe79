using Island.Engine;

namespace Island.Tests.Engine;

/// <summary>Writes every lifecycle call it receives to <see cref="log"/> as "object.Call".</summary>
internal sealed class LifecycleProbe : Component
{
    public static List<string> log = new();

    /// <summary>Set between BeginBuild and EndBuild; Awake records what it sees.</summary>
    public string setting = "";

    /// <summary>Runs inside this probe's Update, once, to act in the middle of a frame.</summary>
    public Action? onUpdate;

    /// <summary>Runs inside this probe's OnDisable, to act while an object is being hidden.</summary>
    public Action? onDisable;

    protected override void Awake() => Write(setting.Length > 0 ? $"Awake({setting})" : "Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void Update()
    {
        Write("Update");
        Action? action = onUpdate;
        onUpdate = null;
        action?.Invoke();
    }

    protected override void LateUpdate() => Write("LateUpdate");

    protected override void OnDisable()
    {
        Write("OnDisable");
        onDisable?.Invoke();
    }

    protected override void OnDestroy() => Write("OnDestroy");

    private void Write(string call) => log.Add($"{gameObject.name}.{call}");
}
