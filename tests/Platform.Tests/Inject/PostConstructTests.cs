/*
 * Checks when methods marked PostConstruct run and how often. The sample classes write a line to a
 * shared Journal as they are set up, so the order of the lines shows the order of the calls.
 * Helper needs Model and derives from BaseHelper, which covers dependencies and inheritance
 * together.
 */
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

[RunsBesideOthers]
public class PostConstructTests
{
    public class Journal
    {
        public List<string> Lines { get; } = new();
    }

    public class Model
    {
        [Inject]
        public Journal Journal { get; private set; } = null!;

        public int Resets;

        [PostConstruct]
        public void Reset()
        {
            Resets++;
            // Uses the injected Journal, so running before injection would fail on null.
            Journal.Lines.Add("model");
        }
    }

    public class BaseHelper
    {
        [Inject]
        protected Journal Journal { get; private set; } = null!;

        [PostConstruct]
        public void BaseInit() => Journal.Lines.Add("base");

        [PostConstruct]
        public virtual void Prepare() => Journal.Lines.Add("base prepare");
    }

    public class Helper : BaseHelper
    {
        [Inject]
        public Model Model { get; private set; } = null!;

        [PostConstruct]
        public void Init() => Journal.Lines.Add("helper sees model reset " + Model.Resets);

        /// <summary>
        /// Carries no mark of its own. It runs through the base's mark, once and in the base's
        /// place, so before Init.
        /// </summary>
        public override void Prepare() => Journal.Lines.Add("helper prepare");
    }

    [Fact]
    public void Post_construct_runs_once_after_injection_dependencies_first_base_first()
    {
        var binder = new InjectionBinder();
        var journal = new Journal();
        binder.Bind<Journal>().ToValue(journal);
        binder.Bind<Model>().ToSingleton();
        binder.Bind<Helper>().ToSingleton();

        Helper helper = binder.GetInstance<Helper>();
        // Asking again for finished singletons must add no lines.
        binder.GetInstance<Helper>();
        binder.GetInstance<Model>();

        Assert.Equal(["model", "base", "helper prepare", "helper sees model reset 1"], journal.Lines);
        Assert.Equal(1, helper.Model.Resets);
    }

    [Fact]
    public void Injecting_an_existing_object_runs_its_post_construct()
    {
        var binder = new InjectionBinder();
        binder.Bind<Journal>().ToValue(new Journal());
        var model = new Model();

        // Model is not bound here; Inject alone has to trigger Reset.
        binder.Inject(model);

        Assert.Equal(1, model.Resets);
    }
}
