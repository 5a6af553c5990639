using Vaspo.Kelto;

public partial class PopupMessageView_UGUI
{
    /// <summary>Close and the back key: after a moment the close animation plays; its end closes this instance.</summary>
    public void OnClickClose()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(BUTTON_LOCK_TIME);
        audio?.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() =>
        {
            if (!IsDestroyed)
            {
                GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);
            }
        });
    }

    public void OnClickConfirmOK()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(BUTTON_LOCK_TIME);
        audio?.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            if (IsDestroyed)
            {
                return;
            }
            if (onClickConfirmOKCallBack is null)
            {
                pirel.Log.Error("PopupMessageView_UGUI OnClickConfirmOK error: no callback");
                return;
            }
            Action callback = onClickConfirmOKCallBack;
            uiManager.HideUITarget<PopupMessageView_UGUI>(this);
            callback();
            onClickConfirmOKCallBack = null;
            uiManager.CloseUITarget<PopupMessageView_UGUI>(this);
        });
    }

    /// <summary>
    /// The single OK of a notice: a caller that gave an OK action gets it (and never the close action, which may
    /// be a quit); a notice without one just closes.
    /// </summary>
    public void OnClickOk()
    {
        if (onClickConfirmOKCallBack is null)
        {
            OnClickConfimCancel();
        }
        else
        {
            OnClickConfirmOK();
        }
    }

    public void OnClickConfimCancel()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(BUTTON_LOCK_TIME);
        audio?.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            if (!IsDestroyed)
            {
                HideCallAndClose();
            }
        });
    }

    /// <summary>The end of the small-view close animation calls this.</summary>
    public void SmallViewClose() => HideCallAndClose();

    // Hidden before the callback runs, so a popup the callback opens counts only those still showing.
    private void HideCallAndClose()
    {
        uiManager.HideUITarget<PopupMessageView_UGUI>(this);
        onCloseViewCallBack?.Invoke();
        uiManager.CloseUITarget<PopupMessageView_UGUI>(this);
    }
}
