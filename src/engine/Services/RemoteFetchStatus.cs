/*
 * Tells how far a remote fetch has got; NoFetchYet is the default value.
 */
namespace Engine.Services;

public enum RemoteFetchStatus
{
    NoFetchYet,
    Pending,
    Success,
    Failure,
}
