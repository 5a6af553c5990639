using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

/// <summary>
/// On the map: once a run, when the server the game was pointed at did not answer, a short note says the game plays
/// offline (the friends, mailbox and victory screens say it where they need the server).
/// </summary>
public class ServerReachNotice : GameBehaviour
{
    public const string TEXT_KEY = "server_unreachable_toast";

    [Inject]
    private IUIManager uiManager = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    protected override void Update()
    {
        if (quendaService.TakeUnreachableNotice())
        {
            ShareToast_UGUI.Show(uiManager, TEXT_KEY, UIKitIcon.Warning, ShareToast_UGUI.NOTICE_SECONDS);
        }
    }
}
