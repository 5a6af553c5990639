/*
 * Reacts to social login and conflict events for as long as the mediator is registered. A login is
 * answered after a short delay by OnBindAnswer, which requests the notices and reports success; a
 * conflict goes directly to OnSocialAccountConflict, where its type decides between the account
 * switch popup and a refusal message.
 */
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Inject;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

/// <summary>
/// The screens' side of binding the account to a Google Play account: after a binding the notices and the
/// invite code are fetched again; a conflict offers the other account or says the binding is refused.
/// </summary>
public class SocialAccountBindMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    public const string BIND_OK_KEY = "bind_ok";
    public const string CANNOT_BIND_KEY = "can_not_bind_to_new_id";
    public const float ANSWER_DELAY = 0.3f;

    public void OnRegister()
    {
        eventBus.AddEvent<SocialAccountLoginArg>(this, (_, _) => loom.QueueOnMainThread(OnBindAnswer, ANSWER_DELAY));
        eventBus.AddEvent<SocialIDConflictArg>(this, OnSocialAccountConflict);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    /// <summary>
    /// Looks for active message popups, so callers can avoid opening a second one over the first.
    /// </summary>
    private bool MessageOpen => uiManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true) != null;

    private void OnBindAnswer()
    {
        quendaService.RequestNoticeList();
        // The success message needs the stored flag to be 1; a missing flag counts as 0 and the
        // message is skipped.
        if (PlayerPrefs.GetInt(ResourceCheck.RESOURCE_READ_KEY, 0) == 1)
        {
            if (MessageOpen)
            {
                return;
            }
            uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg { viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Common, content = BIND_OK_KEY, onClickConfirmOKCallBack = () => { } });
        }
        // The invite code call is made on the concrete service, so another implementation of the
        // interface skips it.
        if (quendaService is QuendaService service)
        {
            service.getInviteCode(service.OnGetInviteCodeCallback);
        }
    }

    private void OnSocialAccountConflict(object? sender, BaseEventArg arg)
    {
        if (arg is not SocialIDConflictArg conflict || conflict.socialConflictData is not SocialConflictData data)
        {
            return;
        }
        switch (data.conflictType)
        {
            case SocialConflictData.SocialConflictType.NO_SOCIALID_VS_OLD_SOCIALID:
                if (uiManager.GetUIComponent<ChangeAccount_UGUI>() == null)
                {
                    // The event argument doubles as the opening argument:
                    // ChangeAccount_UGUI.OnUIInit reads the conflict from it. The check before it
                    // prevents a second popup when the event repeats.
                    uiManager.OpenUI<ChangeAccount_UGUI>(conflict);
                }
                break;
            case SocialConflictData.SocialConflictType.OLD_SOCIALID_VS_NEW_SOCIALID:
                if (!MessageOpen)
                {
                    uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
                    {
                        viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Common,
                        content = ScreenTexts.Format(localization, CANNOT_BIND_KEY, "{0}", data.conflictSocialData?.SocialName ?? string.Empty),
                    });
                }
                break;
        }
    }
}
