/*
 * Exercises InjectionBinder from binding to clearing: binding forms, conflicts and weak bindings,
 * singleton tables, error messages, injection into built and given objects, and sharing between
 * binders. A test usually binds interfaces to the small nested classes, asks for an instance and
 * compares references to see whether it is new or shared. Two tests repeat their work until
 * InjectionPlan has compiled a class, because behaviour must not differ before and after that
 * point. The last tests join binders through a shared one, where the root binder supplies the
 * dependencies of cross-context objects.
 */
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

[RunsBesideOthers]
public class InjectionBinderTests
{
    public interface IClock
    {
    }

    public interface IStore
    {
    }

    public class Clock : IClock, IStore
    {
    }

    /// <summary>
    /// Mixes an injected reference, an injected value type and an unmarked field. The unmarked one
    /// must keep its text through Inject and Uninject.
    /// </summary>
    public class Engine
    {
        [Inject]
        public IClock Clock { get; private set; } = null!;

        [Inject]
        public int Ticks { get; private set; }

        public string NotInjected = "kept";
    }

    public class Needy
    {
        [Inject]
        public IStore? store { get; private set; }
    }

    /// <summary>
    /// Hen and Egg need each other, which works only if one of them can be handed out before it is
    /// completely filled.
    /// </summary>
    public class Hen
    {
        [Inject]
        public Egg Egg { get; private set; } = null!;
    }

    public class Egg
    {
        [Inject]
        public Hen Hen { get; private set; } = null!;
    }

    public class Faulty
    {
        public Faulty() => throw new InvalidOperationException("no parts");
    }

    public class Gauge
    {
        [Inject]
        public IClock Clock { get; private set; } = null!;

        [Inject]
        public int Level { get; private set; }
    }

    /// <summary>
    /// Adds no members, so both injected properties are inherited and have setters private to
    /// Gauge.
    /// </summary>
    public class BigGauge : Gauge
    {
    }

    /// <summary>
    /// The marked field is private to this base, so it must be found by looking at the base class
    /// and not only at Hidden.
    /// </summary>
    public class HiddenBase
    {
        [Inject]
        private IClock baseClock = null!;

        public IClock BaseClock => baseClock;
    }

    public class Hidden : HiddenBase
    {
        [Inject]
        private IClock clock = null!;

        /// <summary>
        /// Starts at -1 so that injection (5) and clearing (0) both show as changes; clearing gives
        /// the type's default, not the initial value.
        /// </summary>
        [Inject]
        private int ticks = -1;

        public IClock Clock => clock;

        public int Ticks => ticks;

        [Inject]
        public IStore Store { get; private set; } = null!;
    }

    // Throws once the class is compiled, as its first builds did not.
    public class Moody
    {
        /// <summary>
        /// Static, so the count runs on across binders and tests. Another test that builds Moody
        /// would move the point at which it throws.
        /// </summary>
        private static int built;

        public Moody()
        {
            // Builds 1 to CompileAt pass and the next one throws. With a limit of 3, the fourth
            // build would be the first to fail.
            if (Interlocked.Increment(ref built) > InjectionPlan.CompileAt)
            {
                throw new InvalidOperationException("no parts");
            }
        }

        [Inject]
        public IClock? Clock { get; private set; }
    }

    [Theory]
    [InlineData("type", false)]
    [InlineData("singleton", true)]
    [InlineData("value", true)]
    [InlineData("self-singleton", true)]
    public void Binding_forms_give_new_or_shared_instances(string form, bool same)
    {
        var binder = new InjectionBinder();
        var given = new Clock();
        switch (form)
        {
            case "type":
                binder.Bind<IClock>().To<Clock>();
                break;
            case "singleton":
                binder.Bind<IClock>().To<Clock>().ToSingleton();
                break;
            case "value":
                binder.Bind<IClock>().ToValue(given);
                break;
            case "self-singleton":
                binder.Bind<Clock>().ToSingleton();
                break;
        }
        // The self-singleton form binds only the class itself, so asking for IClock there would
        // find nothing.
        Type key = form == "self-singleton" ? typeof(Clock) : typeof(IClock);

        object first = binder.GetInstance(key);
        object second = binder.GetInstance(key);

        Assert.IsType<Clock>(first);
        Assert.Equal(same, ReferenceEquals(first, second));
        if (form == "value")
        {
            // ToValue must hand out the very object it was given, not merely the same one each
            // time.
            Assert.Same(given, first);
        }
    }

    [Fact]
    public void One_binding_with_two_keys_gives_the_same_object()
    {
        var binder = new InjectionBinder();
        // The second Bind adds a key to the same binding. The singleton belongs to the binding and
        // not to a key, so both interfaces lead to one Clock.
        binder.Bind<IClock>().Bind<IStore>().To<Clock>().ToSingleton();

        Assert.Same(binder.GetInstance<IClock>(), binder.GetInstance<IStore>());
    }

    [Fact]
    public void Two_bindings_without_weak_are_a_conflict_named_by_key()
    {
        var binder = new InjectionBinder();
        binder.Bind<IClock>().To<Clock>();
        binder.Bind<IClock>().ToValue(new Clock());

        // The second binding was accepted without an exception: the conflict shows only when the
        // key is asked for. This leaves time to call Weak on a binding after it was made.
        var error = Assert.Throws<InjectionException>(() => binder.GetInstance<IClock>());
        Assert.Contains("conflict", error.Message);
        Assert.Contains(typeof(IClock).FullName!, error.Message);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_weak_binding_on_either_side_lets_the_later_one_win(bool firstWeak, bool secondWeak)
    {
        var binder = new InjectionBinder();
        var later = new Clock();
        InjectionBinding first = binder.Bind<IClock>().To<Clock>().ToSingleton();
        if (firstWeak)
        {
            first.Weak();
        }
        InjectionBinding second = binder.Bind<IClock>().ToValue(later);
        if (secondWeak)
        {
            second.Weak();
        }

        // The first binding is a singleton of its own, so getting the later object proves that the
        // second binding replaced it, whichever side was weak.
        Assert.Same(later, binder.GetInstance<IClock>());
    }

    [Fact]
    public void Binding_to_a_class_that_is_not_the_key_fails_at_once()
    {
        var binder = new InjectionBinder();

        // Engine does not implement IClock, and neither does a string. To and ToValue check this
        // themselves, so no instance has to be requested first.
        Assert.Throws<InjectionException>(() => binder.Bind<IClock>().To<Engine>());
        Assert.Throws<InjectionException>(() => binder.Bind<IClock>().ToValue("text"));
    }

    [Fact]
    public void A_singleton_table_gives_each_binder_its_own_injected_instances_and_keeps_the_binding_rules()
    {
        // One table serves three binders, so it may hold only the pairs of key and class, never
        // the instances.
        var table = new SingletonTable().Add<IClock, Clock>().Add<Engine>();
        var first = new InjectionBinder();
        var second = new InjectionBinder();
        // Engine also needs an int, which the table does not supply, so a binder that builds
        // Engine must bind one.
        first.Bind<int>().ToValue(3);
        first.Bind(table);
        second.Bind<IClock>().ToValue(new Clock());
        // Binding the table over the existing IClock value does not throw here; the conflict
        // appears at GetInstance below.
        second.Bind(table);

        Engine engine = first.GetInstance<Engine>();
        Assert.Same(engine, first.GetInstance<Engine>());
        Assert.Same(first.GetInstance<IClock>(), engine.Clock);
        var third = new InjectionBinder();
        third.Bind<int>().ToValue(4);
        third.Bind(table);
        Assert.NotSame(engine, third.GetInstance<Engine>());
        // a row over a binding that is not weak is a conflict, as a binding call would be
        Assert.Contains("conflict", Assert.Throws<InjectionException>(() => second.GetInstance<IClock>()).Message);
        // Engine is not an IClock, so the row is refused when it is added, before the table
        // reaches a binder.
        Assert.Throws<InjectionException>(() => new SingletonTable().Add(typeof(IClock), typeof(Engine)));
    }

    public class OtherClock : IClock
    {
    }

    [Fact]
    public void A_binding_given_another_class_after_its_first_instance_builds_that_class()
    {
        var binder = new InjectionBinder();
        InjectionBinding binding = binder.Bind<IClock>().To<Clock>();
        Assert.IsType<Clock>(binder.GetInstance<IClock>());

        // Changes the same binding object after it has built a Clock. Anything the binder
        // remembers about building the old class must not be used for the next request.
        binding.To<OtherClock>();

        Assert.IsType<OtherClock>(binder.GetInstance<IClock>());
    }

    [Fact]
    public void A_missing_binding_names_the_key_and_the_class_being_built()
    {
        var binder = new InjectionBinder();
        // Without To, the key itself is the class to build.
        binder.Bind<Needy>();

        var error = Assert.Throws<InjectionException>(() => binder.GetInstance<Needy>());

        Assert.Contains(typeof(IStore).FullName!, error.Message);
        // The member name is part of the message, so the expected text ends in "Needy.store", with
        // the property's own lower-case name.
        Assert.Contains(typeof(Needy).FullName + ".store", error.Message);
        Assert.Throws<InjectionException>(() => binder.GetInstance<IStore>());
    }

    [Fact]
    public void A_constructor_that_throws_surfaces_its_own_exception()
    {
        var binder = new InjectionBinder();
        binder.Bind<Faulty>();

        // Assert.Throws demands the exact type, so an exception wrapped by reflection or by the
        // binder would fail the test.
        var error = Assert.Throws<InvalidOperationException>(() => binder.GetInstance<Faulty>());

        Assert.Equal("no parts", error.Message);
    }

    [Fact]
    public void Inherited_properties_of_reference_and_value_types_are_injected_and_cleared()
    {
        var binder = new InjectionBinder();
        var clock = new Clock();
        binder.Bind<IClock>().ToValue(clock);
        binder.Bind<int>().ToValue(3);
        binder.Bind<BigGauge>();

        BigGauge gauge = binder.GetInstance<BigGauge>();
        Assert.Same(clock, gauge.Clock);
        Assert.Equal(3, gauge.Level);

        binder.Uninject(gauge);
        Assert.Null(gauge.Clock);
        Assert.Equal(0, gauge.Level);
    }

    [Fact]
    public void Private_members_are_injected_and_cleared_as_before_once_the_class_is_compiled()
    {
        var binder = new InjectionBinder();
        var clock = new Clock();
        binder.Bind<IClock>().ToValue(clock);
        binder.Bind<IStore>().To<Clock>().ToSingleton();
        binder.Bind<int>().ToValue(5);
        binder.Bind<Hidden>();

        // Each pass handles one object built by the binder and one given to it. The passes must
        // start before the class is compiled and go on after it, so both ways of injecting and
        // clearing meet the same assertions.
        for (int i = 0; i < InjectionPlan.CompileAt + 2; i++)
        {
            foreach (Hidden hidden in new[] { binder.GetInstance<Hidden>(), binder.Inject(new Hidden()) })
            {
                Assert.Same(clock, hidden.Clock);
                Assert.Same(clock, hidden.BaseClock);
                Assert.Equal(5, hidden.Ticks);
                Assert.Same(binder.GetInstance<IStore>(), hidden.Store);

                binder.Uninject(hidden);
                Assert.Null(hidden.Clock);
                Assert.Null(hidden.BaseClock);
                Assert.Equal(0, hidden.Ticks);
                Assert.Null(hidden.Store);
            }
        }
        // Proves that the loop did pass the compile point; without this, the assertions might only
        // have covered the uncompiled way.
        Assert.True(InjectionPlan.For(typeof(Hidden)).IsCompiled);
    }

    [Fact]
    public void A_compiled_constructor_throws_its_own_exception()
    {
        var binder = new InjectionBinder();
        binder.Bind<IClock>().To<Clock>();
        binder.Bind<Moody>();
        // These builds use up exactly the number that Moody allows, so each must succeed and the
        // next one must fail.
        for (int i = 0; i < InjectionPlan.CompileAt; i++)
        {
            Assert.NotNull(binder.GetInstance<Moody>().Clock);
        }
        // Checked before the failing build, so the exception below is known to come from the
        // compiled constructor call.
        Assert.True(InjectionPlan.For(typeof(Moody)).IsCompiled);

        var error = Assert.Throws<InvalidOperationException>(() => binder.GetInstance<Moody>());

        Assert.Equal("no parts", error.Message);
    }

    [Fact]
    public void Inject_fills_marked_members_and_uninject_clears_them()
    {
        var binder = new InjectionBinder();
        var clock = new Clock();
        binder.Bind<IClock>().ToValue(clock);
        binder.Bind<int>().ToValue(7);
        var engine = new Engine();

        // Engine itself is not bound: Inject needs bindings only for the marked members of the
        // object it is given.
        binder.Inject(engine);
        Assert.Same(clock, engine.Clock);
        Assert.Equal(7, engine.Ticks);

        binder.Uninject(engine);
        Assert.Null(engine.Clock);
        Assert.Equal(0, engine.Ticks);
        Assert.Equal("kept", engine.NotInjected);
    }

    [Fact]
    public void InjectBound_fills_what_is_bound_keeps_the_rest_and_runs_no_post_construct()
    {
        var shared = new InjectionBinder();
        var binder = new InjectionBinder(shared);
        var clock = new Clock();
        binder.Bind<IClock>().ToValue(clock).CrossContext();
        // a value filled before, by a binder that had only it
        var earlier = new InjectionBinder();
        earlier.Bind<int>().ToValue(3);
        // This binder has no IClock, so Clock is skipped without an exception and only Ticks
        // becomes 3.
        var engine = earlier.InjectBound(new Engine());
        var model = new PostConstructTests.Model();

        // The reverse case: Clock is bound here and int is not, so Ticks must keep its 3 instead
        // of being reset to 0.
        binder.InjectBound(engine);
        binder.InjectBound(model);

        Assert.Same(clock, engine.Clock);
        Assert.Equal(3, engine.Ticks);
        Assert.Null(model.Journal);
        // Reset did not run. It would have raised the count to 1 and then failed on the missing
        // Journal.
        Assert.Equal(0, model.Resets);
        // the full injection later still fails on what is missing
        Assert.Throws<InjectionException>(() => binder.Inject(new Engine()));
    }

    [Fact]
    public void Unbind_removes_only_the_own_binding()
    {
        var shared = new InjectionBinder();
        var binder = new InjectionBinder(shared);
        binder.Bind<IClock>().To<Clock>();
        shared.Bind<IStore>().To<Clock>();

        binder.Unbind<IClock>();
        // The store is bound only in the shared binder. Unbinding it here must neither throw nor
        // reach through to that binding.
        binder.Unbind<IStore>();

        Assert.Null(binder.GetBinding<IClock>());
        // GetBinding falls back to the shared binder, which is how the store is still found.
        Assert.NotNull(binder.GetBinding<IStore>());
    }

    [Fact]
    public void Singletons_that_need_each_other_resolve_and_plain_cycles_fail_cleanly()
    {
        var singletons = new InjectionBinder();
        singletons.Bind<Hen>().ToSingleton();
        singletons.Bind<Egg>().ToSingleton();
        Hen hen = singletons.GetInstance<Hen>();
        // Hen must be remembered as the singleton before its members are filled; only then does
        // Egg, built meanwhile, receive the same Hen.
        Assert.Same(hen, hen.Egg.Hen);

        var plain = new InjectionBinder();
        plain.Bind<Hen>();
        plain.Bind<Egg>();
        // Without singletons each Hen needs a new Egg and each Egg a new Hen. The binder has to
        // stop this with its own exception, since endless recursion would end the process.
        Assert.Throws<InjectionException>(() => plain.GetInstance<Hen>());

        // The guard leaves nothing behind: normal injection still works afterwards.
        plain.Bind<IClock>().To<Clock>();
        Assert.IsType<Clock>(plain.GetInstance<IClock>());
    }

    [Fact]
    public void Cross_context_bindings_are_shared_and_own_bindings_are_not()
    {
        var shared = new InjectionBinder();
        var root = new InjectionBinder(shared);
        // Set after construction because root takes the shared binder in its constructor, so the
        // two can only be linked in this order.
        shared.RootBinder = root;
        var child = new InjectionBinder(shared);

        root.Bind<IClock>().To<Clock>().ToSingleton().CrossContext();
        child.Bind<IStore>().To<Clock>().ToSingleton();

        Assert.Same(root.GetInstance<IClock>(), child.GetInstance<IClock>());
        // The child's store has no CrossContext call, so it stays out of the root's reach.
        Assert.Null(root.GetBinding<IStore>());
        Assert.True(root.GetBinding<IClock>()!.IsCrossContext);
    }

    [Fact]
    public void A_shared_object_is_injected_from_the_first_context_not_from_the_child_that_asked_first()
    {
        var shared = new InjectionBinder();
        var root = new InjectionBinder(shared);
        shared.RootBinder = root;
        var child = new InjectionBinder(shared);
        var rootStore = new Clock();
        root.Bind<IStore>().ToValue(rootStore);
        child.Bind<IStore>().ToValue(new Clock());
        root.Bind<Needy>().ToSingleton().CrossContext();

        // The child asks first and has its own IStore. If dependencies were looked up from the
        // asking binder, needy would get that store instead of the root's.
        Needy needy = child.GetInstance<Needy>();

        Assert.Same(rootStore, needy.store);
    }
}
