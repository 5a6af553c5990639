using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The voice set of one avatar type, on its own template.</summary>
public class AudioRegistry_AvatarVoice : GameBehaviour
{
    public AvatarConfig.AvatarType avatarType;
    public List<EventVoiceClip> eventAvatarMap = new();
}
