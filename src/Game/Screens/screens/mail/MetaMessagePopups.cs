/*
 * Listens for MetaMessageArg between OnRegister and OnRemove and opens the message popup for each
 * one. OnMessage picks the popup type from the message's kind, passes on the text, its parameters
 * and the confirm callback, and adds reward details if there are any. A kind without a case of its
 * own opens as a connection error.
 */
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;
using PopupType = UIViewArgs.OpenPopupMessageViewArg.ViewType;

/// <summary>Shows the meta services' messages to the player in the message popup.</summary>
public class MetaMessagePopups : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public void OnRegister() => eventBus.AddEvent<MetaMessageArg>(this, OnMessage);

    /// <summary>
    /// Removes by the same owner, this, that OnRegister subscribed with.
    /// </summary>
    public void OnRemove() => eventBus.RemoveAllEvent(this);

    private void OnMessage(object? sender, BaseEventArg arg)
    {
        if (arg is not MetaMessageArg message)
        {
            return;
        }
        var popup = new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = message.kind switch
            {
                MetaMessageArg.Kind.Confirm => PopupType.Confirm,
                MetaMessageArg.Kind.EnergyFull => PopupType.EnergyFull,
                MetaMessageArg.Kind.RewardDetail => PopupType.GetRewardDetal,
                MetaMessageArg.Kind.Notice => PopupType.Common,
                _ => PopupType.ConnectionError,
            },
            content = message.content,
            contentParams = message.contentParams,
            onClickConfirmOKCallBack = message.onConfirm,
        };
        // The reward is optional; without one the popup's three reward fields keep their defaults.
        if (message.reward is RewardConfig.RewardInfo reward)
        {
            popup.propsIconName = reward.icon;
            popup.propsValue = reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            popup.propsInfo = reward;
        }
        uiManager.OpenUI<PopupMessageView_UGUI>(popup);
    }
}
