using System.Reflection;
using Xunit;

namespace Gemhive.Tests;

[RunsBesideOthers]
public sealed class RunOrderGuardTests
{
    [Fact]
    public void Every_test_class_says_whether_it_runs_beside_others_or_alone()
    {
        List<string> unsaid = typeof(RunOrderGuardTests).Assembly.GetTypes()
            .Where(HasTests)
            .Where(t => Serial(t) == (t.GetCustomAttribute<RunsBesideOthersAttribute>() != null))
            .Select(t => t.FullName + (Serial(t) ? " says both" : " says neither"))
            .ToList();
        Assert.True(unsaid.Count == 0, string.Join(Environment.NewLine, unsaid));
    }

    private static bool HasTests(Type type) =>
        type is { IsClass: true, IsAbstract: false } &&
        type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(m => m.GetCustomAttributes<FactAttribute>().Any());

    private static bool Serial(Type type) =>
        type.GetCustomAttributesData().Any(a =>
            a.AttributeType == typeof(CollectionAttribute) &&
            a.ConstructorArguments.Count == 1 &&
            Equals(a.ConstructorArguments[0].Value, ProcessState.Name));
}
