using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

/// <summary>Writes every life-cycle call into its application's log as "name:Call".</summary>
public sealed class Recorder : GameBehaviour
{
    // One log per application, so classes running side by side keep their own.
    public static List<string> Log => AppState.Current.Get<Lines>().All;

    public string Label { get; set; } = "r";

    private void Add(string what) => Log.Add((Label == "r" ? name : Label) + ":" + what);

    protected override void Awake() => Add("Awake");

    protected override void OnEnable() => Add("OnEnable");

    protected override void Start() => Add("Start");

    protected override void Update() => Add("Update");

    protected override void FixedUpdate() => Add("FixedUpdate");

    protected override void LateUpdate() => Add("LateUpdate");

    protected override void OnGUI() => Add("OnGUI");

    protected override void OnDisable() => Add("OnDisable");

    protected override void OnDestroy() => Add("OnDestroy");

    private sealed class Lines
    {
        public readonly List<string> All = new();
    }
}
