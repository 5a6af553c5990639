/*
 * The test follows one avatar screen through taps that must not write and one that must. It
 * prepares a player who owns avatar 2 but not 3, then collects each Saved scope and counts the
 * change events. The same saves list is checked after every stage, so a stray write at any point
 * fails the test.
 */
using Gemhive.Game.Tests.App;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The avatar screen picks the companion; a new choice is written with its frame, nothing else writes.</summary>
[RunsBesideOthers]
public sealed class AvatarScreenTests : AppFixture
{
    [Fact]
    public void ANewChoiceIsWrittenOnceInItsFrameAndTapsDuringTheOpeningTheWornOneOrClosingWriteNothing()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        ((Settings)Bound<ISettings>()).avatarUnlockLevel = 0;
        IUser user = Bound<IUser>();
        user.AddAvatarItem(2);
        user.SetLevelData(1, new LevelData(1, 4000, 2));
        // This step comes before Saved is watched, so that writes caused by the preparation stay
        // out of the list.
        Step();
        var saves = new List<SaveScope>();
        Bound<ISaveScheduler>().Saved += saves.Add;
        int refreshed = 0;
        EventManager.AddEvent<CompleteChangeAvatorArg>(this, (_, _) => refreshed++);

        UIManager.OpenUI<AvatarView_UGUI>(null);
        Step();
        AvatarView_UGUI view = UIManager.GetUIComponent<AvatarView_UGUI>()!;
        AvatarItemView_UGUI zaya = view.items.Single(t => t.avatarInfo?.id == 2);
        PointerTaps.Tap(zaya.button!);
        Step();
        Assert.Equal(1, user.GetCurrentAvatar());
        // One change event has been heard although the avatar is still 1, so the event alone does
        // not prove a new choice.
        Assert.Equal(1, refreshed);
        Assert.Empty(saves);

        // The wait passes the opening guard by 0.1 seconds; from here on taps count.
        StepSeconds(AvatarView_UGUI.OPENING_GUARD + 0.1f);
        PointerTaps.Tap(view.items.Single(t => t.avatarInfo?.id == 3).button!);
        Step();
        Assert.Equal(1, user.GetCurrentAvatar());
        Assert.True(view.panelNotGotAvatar!.activeSelf);
        PointerTaps.Tap(view.items.Single(t => t.avatarInfo?.id == 1).button!);
        Step();
        Assert.Empty(saves);

        PointerTaps.Tap(zaya.button!);
        // The choice holds at once, before any step, while its write is checked one step later.
        Assert.Equal(2, user.GetCurrentAvatar());
        Assert.True(view.panelHasGotAvatar!.activeSelf);
        Step();
        Assert.Equal([SaveScope.DeviceAndBackend], saves);

        UIManager.CloseUI<AvatarView_UGUI>();
        Step();
        UIManager.OpenUI<AvatarView_UGUI>(null);
        Step();
        UIManager.CloseUI<AvatarView_UGUI>();
        Step();
        Assert.Equal([SaveScope.DeviceAndBackend], saves);
    }
}
