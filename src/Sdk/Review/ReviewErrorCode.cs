/*
 * Outcomes a ReviewOperation completes with, negative on failure.
 */
namespace Sdk;

public enum ReviewErrorCode
{
    /// <summary>
    /// Also an unfinished operation's default, so check IsDone first.
    /// </summary>
    NoError = 0,
    ApiNotAvailable = -1,
    PlayStoreNotFound = -2,
    InvalidRequest = -3,
    NetworkError = -5,
    InternalError = -100,
}
