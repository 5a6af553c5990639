/*
 * Holds the references to one day's background, icon, stamp, arrow, label and reward display, and
 * has no logic itself.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>One day of the consecutive-login streak.</summary>
public class LoginItem_UGUI : GameBehaviour
{
    public GameObject? getBackground;
    public GameObject? getIcon;
    public StampAnimation? getSpine;
    public GameObject? arrow;
    public Text? text;
    public Image? rewardIcon;
    public Text? rewardCount;
}
