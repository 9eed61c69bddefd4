using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Scene;

// Journals its calls as "name:Call" into a list shared by several probes, so tests see the order across objects.
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    // lets a test act in the middle of the update pass
    public Action? OnNextUpdate { get; set; }

    protected override void Awake() => Write(nameof(Awake));
    protected override void OnEnable() => Write(nameof(OnEnable));
    protected override void Start() => Write(nameof(Start));

    protected override void Update()
    {
        Write(nameof(Update));
        Action? step = OnNextUpdate;
        OnNextUpdate = null;
        step?.Invoke();
    }

    protected override void OnDisable() => Write(nameof(OnDisable));
    protected override void OnDestroy() => Write(nameof(OnDestroy));

    private void Write(string call) => Journal.Add($"{Name}:{call}");
}
