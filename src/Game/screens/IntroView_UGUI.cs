using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>The title screen as far as the start-up needs it: the build's version under the game's name.</summary>
public class IntroView_UGUI : GameBehaviour
{
    public const string VERSION_PREFIX = "Version ";

    public Text? version;

    protected override void Start()
    {
        if (version != null)
        {
            version.text = VERSION_PREFIX + BuildEnvironmentConfig.current.appVersion;
        }
    }
}
