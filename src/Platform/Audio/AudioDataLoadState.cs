/*
 * States of a clip's data; AudioClip reports Loaded until destroyed, then Unloaded.
 */
namespace Gemhive.Platform.Audio;

public enum AudioDataLoadState
{
    Unloaded,
    Loading,
    Loaded,
    Failed,
}
