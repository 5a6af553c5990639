/*
 * Tests how UIManager fills [Inject] members from the container given to SetInjector. The fixture
 * is built without a container, so the tests choose when one arrives and what it binds.
 * InjectedView and its child InjectedRow cover bound members, while UnboundView asks for a type
 * that WithUser does not bind.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Ui;

/// <summary>The view manager fills the injected members of what it makes from the container it was handed.</summary>
[RunsBesideOthers]
public sealed class ViewInjectionTests : UiFixture
{
    public ViewInjectionTests()
        : base(container: false)
    {
        InjectedView.RegisterTemplate();
        UIViewTemplates.Register<UnboundView>(() => Template<UnboundView>(withChild: false));
    }

    /// <summary>
    /// The child row is there to show that injection goes below the root object of a view.
    /// </summary>
    internal static GameObject Template<T>(bool withChild)
        where T : Component
    {
        var root = new GameObject(typeof(T).Name, typeof(RectTransform));
        root.AddComponent<T>();
        if (withChild)
        {
            var child = new GameObject("row", typeof(RectTransform));
            child.transform.SetParent(root.transform, false);
            child.AddComponent<InjectedRow>();
        }
        return root;
    }

    /// <summary>
    /// Leaves ILevelList unbound on purpose: the missing-binding test depends on that.
    /// </summary>
    private static InjectionBinder WithUser(User user)
    {
        var binder = new InjectionBinder();
        binder.Bind<IUser>().ToValue(user);
        binder.Bind<IQuendaService>().To<OfflineQuendaService>().ToSingleton();
        return binder;
    }

    [Fact]
    public void AnOpenedViewAndItsChildrenHaveTheirMembersBeforeTheyWake()
    {
        var user = new User();
        UIManager.SetInjector(WithUser(user));

        InjectedView view = UIManager.OpenUI<InjectedView>()!;

        Assert.Same(user, view.user);
        // Awake copied the member, so equality here proves that injection came first.
        Assert.Same(user, view.userAtAwake);
        Assert.IsType<OfflineQuendaService>(view.backend);
        Assert.Same(user, view.GetComponentInChildren<InjectedRow>()!.user);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PreloadedAndDuplicateInstancesAreInjectedToo()
    {
        var user = new User();
        UIManager.SetInjector(WithUser(user));

        // The open that follows takes this waiting instance, so the assertion is about an object
        // made by preloading.
        UIManager.PreLoadUI<InjectedView>();
        InjectedView view = UIManager.OpenUI<InjectedView>()!;

        Assert.Same(user, view.user);
    }

    [Fact]
    public void ViewsMadeBeforeTheContainerExistsGetTheirMembersWhenItIsHanded()
    {
        UIManager.SetInjector(null);
        InjectedView early = UIManager.OpenUI<InjectedView>()!;
        Assert.Null(early.user);

        var user = new User();
        // Handing over a container also goes through the views that are already open, children
        // included.
        UIManager.SetInjector(WithUser(user));

        Assert.Same(user, early.user);
        Assert.Same(user, early.GetComponentInChildren<InjectedRow>()!.user);
    }

    [Fact]
    public void AMissingBindingIsToldOnceAndTheViewStillOpens()
    {
        UIManager.SetInjector(WithUser(new User()));

        Assert.NotNull(UIManager.OpenUI<UnboundView>());
        // Closing forces the second open to build a new instance, which meets the missing binding
        // again; still only one error may be logged.
        UIManager.CloseUI<UnboundView>();
        Assert.NotNull(UIManager.OpenUI<UnboundView>());

        string error = Assert.Single(Errors);
        Assert.Contains(typeof(ILevelList).FullName!, error);
    }
}

public class InjectedView : GameBehaviour
{
    public IUser? userAtAwake;

    [Inject] public IUser? user { get; private set; }

    [Inject] public IQuendaService? backend { get; private set; }

    public static void RegisterTemplate() => UIViewTemplates.Register<InjectedView>(() => ViewInjectionTests.Template<InjectedView>(withChild: true));

    protected override void Awake() => userAtAwake = user;
}

public class InjectedRow : GameBehaviour
{
    [Inject] public IUser? user { get; private set; }
}

public class UnboundView : GameBehaviour
{
    [Inject] private ILevelList? levels { get; set; }
}
