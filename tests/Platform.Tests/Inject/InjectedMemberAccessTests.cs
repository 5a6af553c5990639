/*
 * Checks which members marked for injection the container accepts: a private field that is not
 * read-only, or a property whose setter is private. The nested classes are samples, and each
 * refused one breaks that rule in a different way. The theory sends such a sample through the
 * binding and injecting calls and compares the messages, so the refusal must read the same
 * wherever it happens. The other tests check what a refused call leaves behind and that accepted
 * members are filled, using a singleton Clock that can be compared by reference.
 */
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

[RunsBesideOthers]
public class InjectedMemberAccessTests
{
    public class Clock
    {
    }

#pragma warning disable CS0649, CS0169, CS0414 // the refused members are never read: the scan stops first
    public class PublicField
    {
        [Inject]
        public Clock clock = null!;
    }

    public class ProtectedField
    {
        [Inject]
        protected Clock clock = null!;
    }

    public class InternalField
    {
        [Inject]
        internal Clock clock = null!;
    }

    /// <summary>
    /// The field is private, so its access passes and only being read-only can cause the refusal.
    /// </summary>
    public class ReadOnlyField
    {
        [Inject]
        private readonly Clock clock = null!;
    }

    public class PublicProperty
    {
        [Inject]
        public Clock Clock { get; set; } = null!;
    }

    /// <summary>
    /// The setter's access decides, not the getter's: the getter is private here, yet the message
    /// must say that the setter is public.
    /// </summary>
    public class PublicSetterPrivateGetter
    {
        [Inject]
        public Clock Clock { private get; set; } = null!;
    }

    public class ProtectedSetter
    {
        [Inject]
        public Clock Clock { get; protected set; } = null!;
    }

    public class InternalSetter
    {
        [Inject]
        public Clock Clock { get; internal set; } = null!;
    }

    /// <summary>
    /// Declares nothing itself, so the scan has to reach inherited fields. The message then starts
    /// with this class and adds the declaring class in brackets.
    /// </summary>
    public class DerivedFromPublicField : PublicField
    {
    }
#pragma warning restore CS0649, CS0169, CS0414

    public class Accepted
    {
        [Inject]
        private Clock kept = null!;

        [Inject]
        private Clock Hidden { get; set; } = null!;

        [Inject]
        public Clock Shown { get; private set; } = null!;

        public Clock Kept => kept;

        public Clock HiddenClock => Hidden;
    }

    /// <summary>
    /// The setter is private to this class, and reflection on a derived type does not show a base's
    /// private accessor, so filling it on AcceptedDerived takes a look at the declaring class.
    /// </summary>
    public class AcceptedBase
    {
        [Inject]
        protected Clock Clock { get; private set; } = null!;

        public Clock Seen => Clock;
    }

    public class AcceptedDerived : AcceptedBase
    {
    }

    [Theory]
    [InlineData(typeof(PublicField), "PublicField.clock: the field is public")]
    [InlineData(typeof(ProtectedField), "ProtectedField.clock: the field is protected")]
    [InlineData(typeof(InternalField), "InternalField.clock: the field is internal")]
    [InlineData(typeof(ReadOnlyField), "ReadOnlyField.clock: the field is read-only")]
    [InlineData(typeof(PublicProperty), "PublicProperty.Clock: its setter is public")]
    [InlineData(typeof(PublicSetterPrivateGetter), "PublicSetterPrivateGetter.Clock: its setter is public")]
    [InlineData(typeof(ProtectedSetter), "ProtectedSetter.Clock: its setter is protected")]
    [InlineData(typeof(InternalSetter), "InternalSetter.Clock: its setter is internal")]
    [InlineData(typeof(DerivedFromPublicField), "DerivedFromPublicField.clock (declared in Gemhive.Platform.Tests.Inject.InjectedMemberAccessTests+PublicField): the field is public")]
    public void A_member_the_container_does_not_set_alone_is_refused_by_type_and_member(Type type, string named)
    {
        // Each way of binding the class is refused where it is written, before anything asks for it.
        var binder = new InjectionBinder();
        // Clock is bound so that a missing binding cannot be what throws below.
        binder.Bind<Clock>().ToSingleton();
        // The key object accepts any class, so the To and ToValue calls cannot fail on a type
        // mismatch. The dynamic casts make the generic Inject run with the sample's own class as
        // its type argument instead of object.
        var refusals = new[]
        {
            Assert.Throws<InjectionException>(() => binder.Bind(type)),
            Assert.Throws<InjectionException>(() => binder.Bind(type).ToSingleton()),
            Assert.Throws<InjectionException>(() => binder.Bind<object>().To(type)),
            Assert.Throws<InjectionException>(() => binder.Bind<object>().To(type).ToSingleton()),
            Assert.Throws<InjectionException>(() => binder.Bind<object>().ToValue(Activator.CreateInstance(type)!)),
            Assert.Throws<InjectionException>(() => binder.Bind(new SingletonTable().Add(typeof(object), type))),
            Assert.Throws<InjectionException>(() => binder.Inject(Activator.CreateInstance(type)!)),
            Assert.Throws<InjectionException>(() => binder.InjectBound(Activator.CreateInstance(type)!)),
            // given as its own class, whose plan the injector keeps: refused the second time too
            Assert.Throws<InjectionException>(() => binder.Inject((dynamic)Activator.CreateInstance(type)!)),
            Assert.Throws<InjectionException>(() => binder.Inject((dynamic)Activator.CreateInstance(type)!)),
        };

        // A nested type's full name joins the names with a plus sign, so the first row expects
        // text ending in "InjectedMemberAccessTests+PublicField.clock: the field is public".
        Assert.Contains(typeof(InjectedMemberAccessTests).FullName + "+" + named, refusals[0].Message);
        Assert.All(refusals, refused => Assert.Equal(refusals[0].Message, refused.Message));
        // A refused binding leaves the one before it in place.
        Assert.Same(binder.GetInstance<Clock>(), binder.GetInstance<Clock>());
    }

    [Fact]
    public void A_refused_class_is_refused_again_and_never_bound()
    {
        var binder = new InjectionBinder();
        InjectionBinding binding = binder.Bind<object>();

        string first = Assert.Throws<InjectionException>(() => binding.To<PublicField>()).Message;
        // A fresh binder must give the same message, so the refusal does not depend on what the
        // first binder has seen.
        string again = Assert.Throws<InjectionException>(() => new InjectionBinder().Bind<object>().To<PublicField>()).Message;

        Assert.Equal(first, again);
        // Bind<object>() starts with its key as the concrete class. That is still in place, so To
        // threw before it changed the binding.
        Assert.Equal(typeof(object), binding.ConcreteType);
        Assert.Null(binder.GetBinding<PublicField>());
    }

    [Fact]
    public void Private_fields_and_private_setters_are_filled()
    {
        var binder = new InjectionBinder();
        binder.Bind<Clock>().ToSingleton();
        var clock = binder.GetInstance<Clock>();

        binder.Bind<Accepted>().ToSingleton();
        binder.Bind<AcceptedBase>().To<AcceptedDerived>();
        // AcceptedDerived becomes a key of its own here. The line before only made it the class
        // built for AcceptedBase.
        binder.Bind(new SingletonTable().Add<AcceptedDerived>());
        // Objects made with new take the injection path for existing instances, while the
        // GetInstance calls below take the path that builds them.
        Accepted accepted = binder.Inject(new Accepted());
        AcceptedDerived derived = binder.Inject(new AcceptedDerived());

        Assert.Same(clock, binder.GetInstance<Accepted>().Kept);
        Assert.Same(clock, binder.GetInstance<AcceptedBase>().Seen);
        Assert.Same(clock, binder.GetInstance<AcceptedDerived>().Seen);

        Assert.Same(clock, accepted.Kept);
        Assert.Same(clock, accepted.HiddenClock);
        Assert.Same(clock, accepted.Shown);
        Assert.Same(clock, derived.Seen);
    }
}
