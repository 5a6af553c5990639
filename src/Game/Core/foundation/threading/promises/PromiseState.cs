/*
 * Names a promise's three stages, of which Failed and Fulfilled are final.
 */
namespace Promises;

public enum PromiseState : byte
{
    Unfulfilled = 0,
    Failed = 1,
    Fulfilled = 2,
}
