using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

/// <summary>Writes every life-cycle call into a shared log as "name:Call".</summary>
public sealed class Recorder : GameBehaviour
{
    public static List<string> Log { get; } = new();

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
}
