using Gemhive.Platform.Core;

/// <summary>Marks a button of the message popup with what it does; the view binds it when made.</summary>
public class PopupButton : GameBehaviour
{
    public enum Role
    {
        Close = 0,
        Confirm = 1,
        Cancel = 2,

        // The one button of a notice: the caller's OK action when it gave one, else a plain close.
        Ok = 3,
    }

    public Role role = Role.Close;
}
