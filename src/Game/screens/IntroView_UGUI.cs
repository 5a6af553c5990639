using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>The title screen as far as the start-up needs it: the build's version under the game's name.</summary>
public class IntroView_UGUI : GameBehaviour
{
    public const string VERSION_KEY = "version_text";

    public Text? version;

    protected override void Start()
    {
        if (version != null)
        {
            version.text = pirel.Base.Localization.GetTextFormat(VERSION_KEY, BuildEnvironmentConfig.current.appVersion);
        }
    }
}
