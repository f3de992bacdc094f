namespace Orvane;

/// <summary>A state implemented as its own object, usually a component beside the machine's owner.</summary>
public interface IStateMachine
{
    /// <summary>Called once, when the state is registered.</summary>
    void Init();

    void OnStart();

    void OnUpdate();

    void OnStop();
}
