/*
 * Checks that loading the restart scene clears a running game and brings up a new one. The first
 * test follows a counting mediator through start, teardown and second start, and compares the
 * scenes, contexts and mediator list at each stage. The second calls RestartHelper.DestroyBase
 * directly to show that it works on whole hierarchies.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

[RunsBesideOthers]
public sealed class RestartTests : AppFixture
{
    private sealed class CountingMediator : IMediator_UGUI
    {
        /// <summary>
        /// Static because the mediator list is given only the type and makes the instances itself;
        /// the counts run on across the restart.
        /// </summary>
        public static int Registered;
        public static int Removed;

        public void OnRegister() => Registered++;

        public void OnRemove() => Removed++;
    }

    [Fact]
    public void ARestartLetsTheOldGameGoAndStartsTheFirstSceneAgain()
    {
        MediatorList mediators = BindApplication.Get<MediatorList>(Gemhive.Platform.AppState.Current);
        // Added before the start, so that it is registered along with the game's own mediators.
        mediators.Add(typeof(CountingMediator));
        try
        {
            GameStartup.Start(headless: true);
            StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);
            Assert.Equal(1, CountingMediator.Registered);
            var parent = new GameObject("Parent");
            var child = new GameObject("Child");
            child.transform.SetParent(parent.transform, false);

            SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
            Step();

            // These two plain objects belong to no part of the game, yet the restart takes them as
            // well.
            Assert.True(parent.IsDestroyed && child.IsDestroyed);
            Assert.NotNull(GameObject.Find("Restart"));
            Assert.Equal(1, CountingMediator.Removed);
            Assert.Null(Context.FirstContext);

            // Two frames beyond the delay make sure that the reload is due within this step.
            StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
            Assert.Equal(GameStartup.SPLASH_SCENE, SceneManager.GetActiveScene().name);
            // The first start's ready line is still in the log and would end the wait below at
            // once.
            Lines.Clear();
            StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);

            // One fresh set of mediators, the old ones stay removed; the new application context is the first again.
            Assert.Equal(2, CountingMediator.Registered);
            Assert.Equal(1, CountingMediator.Removed);
            Assert.Single(mediators.Registered, m => m is CountingMediator);
            // One instance for each type shows that the second start did not add its set to the
            // old one.
            Assert.Equal(mediators.Types.Count, mediators.Registered.Count);
            Assert.Null(Context.FirstContext!.Parent);
            Assert.Single(GameObject.FindGameObjectsWithTag(BindServices.SERVICES_TAG));
        }
        finally
        {
            // Done even when an assertion throws, so that the counting type does not stay in the
            // list.
            mediators.Remove(typeof(CountingMediator));
            mediators.RemoveAll();
        }
    }

    [Fact]
    public void DestroyBaseTakesEachHierarchyOnce()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.transform.SetParent(root.transform, false);
        b.transform.SetParent(a.transform, false);
        var destroyed = new HashSet<GameObject>();

        // From b the call climbs two levels and takes Root. The call from a reaches the same Root,
        // already in the set, so one entry remains.
        RestartHelper.DestroyBase(b.transform, destroyed);
        RestartHelper.DestroyBase(a.transform, destroyed);
        Step();

        Assert.Equal([root], destroyed);
        Assert.True(root.IsDestroyed && a.IsDestroyed && b.IsDestroyed);
    }
}
