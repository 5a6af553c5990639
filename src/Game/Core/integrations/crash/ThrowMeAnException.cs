using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>A developer button's way to test crash reporting: an error nothing catches.</summary>
public class ThrowMeAnException : GameBehaviour
{
    public const string MESSAGE = "Button press exception";

    public void CrashForMe() => throw new InvalidOperationException(MESSAGE);
}
