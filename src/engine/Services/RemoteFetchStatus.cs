/*
 * The outcomes of a fetch; NoFetchYet is the zero default.
 */
namespace Engine;

public enum RemoteFetchStatus
{
    NoFetchYet,
    Pending,
    Success,
    Failure,
}
