using Quarterturn.Engine.Scene;

namespace Quarterturn.Engine.Tests.Scene;

/// <summary>A behaviour that writes every lifecycle callback it gets, as "name.Callback", into a shared list.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Calls = new();

    private void Note(string callback) => Calls.Add($"{Name}.{callback}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    /// <summary>Adds a probe to <paramref name="go"/> that writes into <paramref name="calls"/>, its wake-up included.</summary>
    public static Probe On(GameObject go, List<string> calls)
    {
        // The wake-up waits for the list: it runs when the batch ends (or the outer batch, inside one).
        using (go.World.DeferAwake())
        {
            var probe = go.AddComponent<Probe>();
            probe.Calls = calls;
            return probe;
        }
    }
}
