/*
 * Kinds of console line; Debug.Rank, not these numbers, orders their severity.
 */
namespace Gemhive.Platform.Diagnostics;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
