/*
 * Reflects over the types of a test assembly and fails when a concrete class with tests carries
 * neither or both of the marks for running beside others and running alone. Unsaid does the
 * judging: it keeps the classes HasTests accepts, then reports those where the Serial answer
 * equals the presence of the beside mark, so false and false, or true and true. One test feeds it
 * the real assembly, the other types emitted by Class.
 */
using System.Reflection;
using System.Reflection.Emit;
using Xunit;

namespace Gemhive.Tests;

/// <summary>
/// The guard scans its own assembly, this class included, so without a mark here it would report
/// itself.
/// </summary>
[RunsBesideOthers]
public sealed class RunOrderGuardTests
{
    [Fact]
    public void Every_test_class_says_whether_it_runs_beside_others_or_alone()
    {
        List<string> unsaid = Unsaid(typeof(RunOrderGuardTests).Assembly.GetTypes());
        Assert.True(unsaid.Count == 0, string.Join(Environment.NewLine, unsaid));
    }

    // The guard on classes made for it alone, built at run time so that no test runner ever sees them.
    [Fact]
    public void The_guard_finds_each_class_that_says_neither_or_both_and_lets_the_others_pass()
    {
        ModuleBuilder module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("GuardFixtures"), AssemblyBuilderAccess.Run).DefineDynamicModule("GuardFixtures");
        Type[] classes =
        [
            Class(module, "Neither", typeof(FactAttribute)),
            Class(module, "Both", typeof(FactAttribute), beside: true, collection: ProcessState.Name),
            Class(module, "Beside", typeof(FactAttribute), beside: true),
            Class(module, "Alone", typeof(FactAttribute), collection: ProcessState.Name),
            Class(module, "TheoriesOnly", typeof(TheoryAttribute)),
            Class(module, "OtherCollection", typeof(FactAttribute), collection: "another"),
            Class(module, "BesideInOtherCollection", typeof(FactAttribute), beside: true, collection: "another"),
            Class(module, "PrivateFact", typeof(FactAttribute), privateTest: true),
            Class(module, "NoTests", null),
            Class(module, "AbstractBase", typeof(FactAttribute), isAbstract: true),
        ];

        // Filtering keeps the input order and the comparison is ordered, so the expected lines
        // must follow the array above. A collection of another name counts as no mark:
        // OtherCollection is reported, while BesideInOtherCollection passes on its beside mark.
        Assert.Equal(
            ["GuardFixtures.Neither says neither", "GuardFixtures.Both says both", "GuardFixtures.TheoriesOnly says neither",
                "GuardFixtures.OtherCollection says neither", "GuardFixtures.PrivateFact says neither"],
            Unsaid(classes));
    }

    /// <summary>The classes with tests that say neither way of running, or both.</summary>
    private static List<string> Unsaid(IEnumerable<Type> types) =>
        types
            .Where(HasTests)
            .Where(t => Serial(t) == (t.GetCustomAttribute<RunsBesideOthersAttribute>() != null))
            .Select(t => t.FullName + (Serial(t) ? " says both" : " says neither"))
            .ToList();

    /// <summary>
    /// Theories count because TheoryAttribute derives from FactAttribute. An abstract base is
    /// skipped, but its public and protected tests are found again through each concrete subclass,
    /// which then needs a mark itself.
    /// </summary>
    private static bool HasTests(Type type) =>
        type is { IsClass: true, IsAbstract: false } &&
        type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(m => m.GetCustomAttributes<FactAttribute>().Any());

    /// <summary>
    /// Compares the collection name given to the constructor, read from metadata without creating
    /// the attribute. Only marks on the class itself are seen, not those of a base class.
    /// </summary>
    private static bool Serial(Type type) =>
        type.GetCustomAttributesData().Any(a =>
            a.AttributeType == typeof(CollectionAttribute) &&
            a.ConstructorArguments.Count == 1 &&
            Equals(a.ConstructorArguments[0].Value, ProcessState.Name));

    // A class with one test method marked by the given attribute (none for none), and the marks asked for.
    private static Type Class(ModuleBuilder module, string name, Type? test, bool beside = false, string? collection = null, bool privateTest = false, bool isAbstract = false)
    {
        TypeBuilder type = module.DefineType("GuardFixtures." + name, TypeAttributes.Public | TypeAttributes.Class | (isAbstract ? TypeAttributes.Abstract : 0));
        if (beside)
        {
            type.SetCustomAttribute(new CustomAttributeBuilder(typeof(RunsBesideOthersAttribute).GetConstructor(Type.EmptyTypes)!, []));
        }
        if (collection != null)
        {
            type.SetCustomAttribute(new CustomAttributeBuilder(typeof(CollectionAttribute).GetConstructor([typeof(string)])!, [collection]));
        }
        MethodBuilder method = type.DefineMethod("Test", privateTest ? MethodAttributes.Private : MethodAttributes.Public, typeof(void), Type.EmptyTypes);
        // The method is never abstract, even in an abstract type, so it needs a body before the
        // type can be created.
        method.GetILGenerator().Emit(OpCodes.Ret);
        if (test != null)
        {
            method.SetCustomAttribute(new CustomAttributeBuilder(test.GetConstructor(Type.EmptyTypes)!, []));
        }
        type.DefineDefaultConstructor(MethodAttributes.Public);
        // Must come last: the builder accepts no more members or attributes once the type is
        // created.
        return type.CreateType();
    }
}
