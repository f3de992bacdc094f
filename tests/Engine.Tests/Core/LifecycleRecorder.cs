using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call into a shared log.</summary>
public class LifecycleRecorder : Behaviour
{
    /// <summary>Where recorders without their own log write; set by a test before it adds components.</summary>
    public static List<string>? SharedLog { get; set; }

    public List<string>? Log;
    public string Tag = "";
    public int AuthoredValue;
    public int ValueSeenInAwake = -1;

    private void Write(string what) => (Log ?? SharedLog)?.Add($"{(Tag.Length > 0 ? Tag : Name)}.{what}");

    protected override void Awake()
    {
        ValueSeenInAwake = AuthoredValue;
        Write("Awake");
    }

    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() => Write("Update");
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void FixedUpdate() => Write("FixedUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
}
