using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The hand of the template placed beside a control the player must press; two poses, one shown.</summary>
public class TutorialHandView_UGUI : GameBehaviour
{
    public GameObject? words;
    public GameObject? info;
    public GameObject? hand_1;
    public GameObject? hand_2;

    public void ShowHand(int handType)
    {
        hand_1?.SetActive(handType != 2);
        hand_2?.SetActive(handType == 2);
    }
}
