/*
 * Pairs an action with its start-up phase; GameStartup carries the list.
 */
namespace Engine;

public sealed record StartupHook(StartupPhase Phase, Action Run);
