using Gemhive.Game.Tests.App;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The avatar screen picks the companion; the choice is saved only when it changed.</summary>
[Collection(ProcessState.Name)]
public sealed class AvatarScreenTests : AppFixture
{
    [Fact]
    public void AChangedChoiceIsSavedOnceOnCloseAndTapsDuringTheOpeningAreIgnored()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        ((Settings)Bound<ISettings>()).avatarUnlockLevel = 0;
        IUser user = Bound<IUser>();
        user.AddAvatarItem(2);
        user.SetLevelData(1, new LevelData(1, 4000, 2));
        var saves = new List<bool>();
        Bound<SaveUserSignal>().AddListener(saves.Add);
        int refreshed = 0;
        EventManager.AddEvent<CompleteChangeAvatorArg>(this, (_, _) => refreshed++);

        UIManager.OpenUI<AvatarView_UGUI>(null);
        Step();
        AvatarView_UGUI view = UIManager.GetUIComponent<AvatarView_UGUI>()!;
        AvatarItemView_UGUI zaya = view.items.Single(t => t.avatarInfo?.id == 2);
        zaya.OnClick();
        Assert.Equal(1, user.GetCurrentAvatar());
        Assert.Equal(1, refreshed);

        StepSeconds(AvatarView_UGUI.OPENING_GUARD + 0.1f);
        view.items.Single(t => t.avatarInfo?.id == 3).OnClick();
        Assert.Equal(1, user.GetCurrentAvatar());
        Assert.True(view.panelNotGotAvatar!.activeSelf);
        zaya.OnClick();
        Assert.Equal(2, user.GetCurrentAvatar());
        Assert.True(view.panelHasGotAvatar!.activeSelf);
        Assert.Empty(saves);

        UIManager.CloseUI<AvatarView_UGUI>();
        Assert.Equal([false], saves);
        UIManager.OpenUI<AvatarView_UGUI>(null);
        Step();
        UIManager.CloseUI<AvatarView_UGUI>();
        Assert.Equal([false], saves);
    }
}
