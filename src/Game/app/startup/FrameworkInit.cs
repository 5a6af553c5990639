using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Switches the framework's scene object off when the scene starts.</summary>
public class FrameworkInit : GameBehaviour
{
    public GameObject? framework;

    protected override void Start() => framework?.SetActive(false);
}
