using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// A one-time reward's note that it was collected is in the record before its goods are granted, so the save the
/// grant makes carries both: a kill after that save can neither lose the goods nor let them be collected again.
/// </summary>
[RunsBesideOthers]
public sealed class RewardNoteTests : AppFixture
{
    [Fact]
    public void ANoticeGiftIsNotedBeforeItsGoodsAreSaved()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        Quenda.Services.IQuendaService backend = Bound<Quenda.Services.IQuendaService>();
        IUser user = Bound<IUser>();
        var notedAtGrant = new List<bool>();
        EventManager.AddEvent<BaseRewardHandleArg>(this, (_, _) => notedAtGrant.Add(user.getNoticeRewardDic.ContainsKey(7)));
        backend.Cache.Notices[7] = new Quenda.Services.Notice { ID = 7, title = "Gift", content = "For you", mid = "gm_add_coin", jump_type = NoticeLinks.JUMP_NONE };
        UIManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = 7 });
        Step();
        UIManager.GetUIComponent<NoticeDetailView_UGUI>()!.OnClickJumpToOthers();
        StepSeconds(0.5f);
        Assert.Equal([true], notedAtGrant);
    }
}
