/*
 * Checks looking up types by name, creating instances, and finding and invoking methods through
 * TypeRegistry. The nested types are the samples it works on, each shaped for one outcome:
 * creatable, not creatable, overloaded, private or throwing. Failures to create are expected as
 * null plus a log entry, while an exception thrown by an invoked method must reach the caller. The
 * registry keeps static state, including its look-up cache, so it is reset before and after each
 * test.
 */
using System.Reflection;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Reflection;
using Gemhive.Platform.Tests.App;

namespace Gemhive.Platform.Tests.Reflection;

[RunsBesideOthers]
public sealed class TypeRegistryTests : IDisposable
{
    public TypeRegistryTests() => TypeRegistry.ResetForTests();

    public void Dispose() => TypeRegistry.ResetForTests();

    /// <summary>
    /// Reflection joins nested type names with '+', so the names in the look-up test depend on this
    /// nesting and must change if these classes move or are renamed.
    /// </summary>
    public class Outer
    {
        public class Inner
        {
        }
    }

    public class Creatable
    {
        /// <summary>
        /// The value 3 is set by the initializer, so reading it back shows that the constructor
        /// really ran.
        /// </summary>
        public int Value { get; set; } = 3;
    }

    /// <summary>
    /// A struct with no declared constructor, which reflection can still create as its default
    /// value.
    /// </summary>
    public struct Point
    {
        public int X;
    }

    /// <summary>
    /// The primary constructor takes the place of the implicit parameterless one, so there is
    /// nothing to call without an argument.
    /// </summary>
    public class NeedsArgument(int value)
    {
        public int Value => value;
    }

    public abstract class Abstract
    {
    }

    public class Generic<T>
    {
    }

    public class FailsToConstruct
    {
        public FailsToConstruct() => throw new InvalidOperationException("constructor broke");
    }

    public class Calculator
    {
        /// <summary>
        /// Tells which overload ran: the one without parameters adds 1, the one with a string adds
        /// its length.
        /// </summary>
        public int Calls { get; private set; }

        public static int Twice(int value) => value * 2;

        public int Add(int a, int b) => a + b;

        public void Overloaded() => Calls++;

        public void Overloaded(string text) => Calls += text.Length;

        public void Fail() => throw new FormatException("inside the method");

        private void Hidden()
        {
        }
    }

    /// <summary>
    /// Left empty so that a method found through it can only come from the base class.
    /// </summary>
    public class DerivedCalculator : Calculator
    {
    }

    /// <summary>
    /// A nested type is found with '+' but not with '.', and a name followed by its assembly is
    /// refused even though the plain "System.String" is found. Empty and null names give null and
    /// do not throw.
    /// </summary>
    [Theory]
    [InlineData("Gemhive.Platform.Tests.Reflection.TypeRegistryTests+Outer", typeof(Outer))]
    [InlineData("Gemhive.Platform.Tests.Reflection.TypeRegistryTests+Outer+Inner", typeof(Outer.Inner))]
    [InlineData("Gemhive.Platform.Reflection.TypeRegistry", typeof(TypeRegistry))]
    [InlineData("System.String", typeof(string))]
    [InlineData("Gemhive.Platform.Tests.Reflection.TypeRegistryTests.Outer", null)]
    [InlineData("No.Such.Type", null)]
    [InlineData("System.String, System.Private.CoreLib", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void FindTypeUsesFullNamesAcrossAssemblies(string? name, Type? expected)
    {
        Assert.Equal(expected, TypeRegistry.FindType(name));
        // A second look-up, now from the cache, gives the same answer.
        Assert.Equal(expected, TypeRegistry.FindType(name));
    }

    [Fact]
    public void CreateInstanceUsesTheParameterlessConstructor()
    {
        var made = Assert.IsType<Creatable>(TypeRegistry.CreateInstance(typeof(Creatable).FullName));
        Assert.Equal(3, made.Value);
        // The struct comes back boxed; equality compares its fields, so a default Point matches.
        Assert.Equal(new Point(), TypeRegistry.CreateInstance(typeof(Point)));
    }

    /// <summary>
    /// The first three types offer nothing that can be constructed and are logged as errors. The
    /// last has a suitable constructor that throws, which is logged as an exception.
    /// </summary>
    [Theory]
    [InlineData(typeof(NeedsArgument), LogType.Error)]
    [InlineData(typeof(Abstract), LogType.Error)]
    [InlineData(typeof(Generic<>), LogType.Error)]
    [InlineData(typeof(FailsToConstruct), LogType.Exception)]
    public void CreateInstanceGivesNullAndALogLineWhenItCannot(Type type, LogType reported)
    {
        using var log = new LogCapture();

        Assert.Null(TypeRegistry.CreateInstance(type));
        Assert.Single(log.Of(reported));
    }

    [Fact]
    public void CreateInstanceOfAnUnknownNameIsReported()
    {
        using var log = new LogCapture();

        Assert.Null(TypeRegistry.CreateInstance("No.Such.Type"));
        Assert.Contains(log.Of(LogType.Error), line => line.Contains("No.Such.Type"));
    }

    [Fact]
    public void FindMethodFindsPublicMethodsOnTheTypeAndItsBases()
    {
        Assert.Equal(nameof(Calculator.Add), TypeRegistry.FindMethod(typeof(DerivedCalculator), "Add")?.Name);
        Assert.True(TypeRegistry.FindMethod(typeof(Calculator), "Twice")?.IsStatic);
        // A private method is treated like a missing one: both give null.
        Assert.Null(TypeRegistry.FindMethod(typeof(Calculator), "Hidden"));
        Assert.Null(TypeRegistry.FindMethod(typeof(Calculator), "Missing"));
        Assert.Null(TypeRegistry.FindMethod(typeof(Calculator), ""));
    }

    [Fact]
    public void OverloadsNeedParameterTypes()
    {
        using var log = new LogCapture();

        // With two candidates and no parameter types the name alone is ambiguous, so the result is
        // null with one warning, not an arbitrary pick.
        Assert.Null(TypeRegistry.FindMethod(typeof(Calculator), "Overloaded"));
        Assert.Single(log.Of(LogType.Warning));

        // An empty type list asks for the overload without parameters, which is different from
        // leaving the list out.
        MethodInfo? none = TypeRegistry.FindMethod(typeof(Calculator), "Overloaded", Type.EmptyTypes);
        MethodInfo? text = TypeRegistry.FindMethod(typeof(Calculator), "Overloaded", [typeof(string)]);
        Assert.Empty(none!.GetParameters());
        Assert.Equal(typeof(string), Assert.Single(text!.GetParameters()).ParameterType);
        Assert.Null(TypeRegistry.FindMethod(typeof(Calculator), "Overloaded", [typeof(int)]));
    }

    [Fact]
    public void InvokeCallsAndPassesTheMethodsOwnErrors()
    {
        var calculator = new Calculator();

        Assert.Equal(5, TypeRegistry.Invoke(TypeRegistry.FindMethod(typeof(Calculator), "Add")!, calculator, 2, 3));
        // A static method has no target, so null is passed for it.
        Assert.Equal(8, TypeRegistry.Invoke(TypeRegistry.FindMethod(typeof(Calculator), "Twice")!, null, 4));
        TypeRegistry.Invoke(TypeRegistry.FindMethod(typeof(Calculator), "Overloaded", [typeof(string)])!, calculator, "abc");
        // The string overload added the length of "abc", giving 3; the other overload would have
        // given 1.
        Assert.Equal(3, calculator.Calls);

        var fail = TypeRegistry.FindMethod(typeof(Calculator), "Fail")!;
        // Reflection normally wraps such an error in TargetInvocationException. Assert.Throws
        // accepts only the exact type, so a wrapped exception would fail here.
        Assert.Equal("inside the method", Assert.Throws<FormatException>(() => TypeRegistry.Invoke(fail, calculator)).Message);
        // A string given for an int parameter is the caller's mistake and surfaces as
        // ArgumentException, before the method runs.
        Assert.Throws<ArgumentException>(() => TypeRegistry.Invoke(TypeRegistry.FindMethod(typeof(Calculator), "Add")!, calculator, "x", 1));
    }
}
