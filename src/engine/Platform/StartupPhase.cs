namespace Engine;

/// <summary>When a start-up hook runs, relative to loading the first scene.</summary>
public enum StartupPhase
{
    AfterCodeLoad,
    BeforeFirstScene,
    AfterFirstScene,
}
