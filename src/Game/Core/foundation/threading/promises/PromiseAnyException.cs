/*
 * Signals that Promise.Any found no fulfilled input; the inputs' errors are not carried.
 */
namespace Promises;

public class PromiseAnyException : Exception
{
    public PromiseAnyException()
        : base("All promises did fail!")
    {
    }
}
