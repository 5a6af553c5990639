using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Catches one click on a lifted button and moves the meta tutorial on.</summary>
public class CommonTutorialHelper : GameBehaviour
{
    public Action? toNextStep;

    public void OnClick()
    {
        toNextStep?.Invoke();
        Destroy(this);
    }
}
