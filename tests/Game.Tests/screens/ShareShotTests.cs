using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The picture screens open the share screen by name on the view manager they are handed.</summary>
[Collection(ProcessState.Name)]
public sealed class ShareShotTests : ScreenRoadFixture
{
    [Fact]
    public void TheShareScreenOpensOnTheApplicationsViewManagerWithTheRecordItWasGiven()
    {
        WalkToMap();
        var arg = new UIViewArgs.OpenTaskShareViewArg { currentTaskId = 1, picture = Bound<ITaskConfig>().GetTask(1)!.icoName! };

        ShareShot.OpenShareView(Bound<IUIManager>(), arg);
        StepSeconds(1f);

        GameTaskShareView_UGUI? share = UIManager.GetUIComponent<GameTaskShareView_UGUI>(onlyActivedUI: true);
        Assert.NotNull(share);
        Assert.Same(arg, share.taskopenArg);
    }
}
