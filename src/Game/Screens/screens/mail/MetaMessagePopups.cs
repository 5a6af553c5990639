using pirel.Base;
using Vaspo.Kelto;
using PopupType = UIViewArgs.OpenPopupMessageViewArg.ViewType;

/// <summary>Shows the meta services' messages to the player in the message popup.</summary>
public class MetaMessagePopups : IMediator_UGUI
{
    public void OnRegister() => this.AddEvent<MetaMessageArg>(OnMessage);

    public void OnRemove() => this.RemoveAllEvent();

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
                _ => PopupType.ConnectionError,
            },
            content = message.content,
            onClickConfirmOKCallBack = message.onConfirm,
        };
        if (message.reward is RewardConfig.RewardInfo reward)
        {
            popup.propsIconName = reward.icon;
            popup.propsValue = reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            popup.propsInfo = reward;
        }
        UIManager.OpenUI<PopupMessageView_UGUI>(popup);
    }
}
