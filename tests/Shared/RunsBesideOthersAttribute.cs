namespace Gemhive.Tests;

/// <summary>
/// Marks a test class of pure code that may run beside the others. Every class says one or the other: this, or
/// <c>[Collection(ProcessState.Name)]</c>; the guard fails a class that says neither, so a new class on the
/// engine cannot run beside another by being forgotten.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunsBesideOthersAttribute : Attribute
{
}
