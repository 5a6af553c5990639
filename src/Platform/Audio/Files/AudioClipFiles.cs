using System.Runtime.CompilerServices;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Audio;

/// <summary>Lets <c>Resources.Load&lt;AudioClip&gt;</c> read .wav files under the content folder.</summary>
internal static class AudioClipFiles
{
    public const string Extension = ".wav";

    // Registered when the assembly loads, so a clip can be loaded before anything else of audio is touched.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Resources.RegisterFileLoader(typeof(AudioClip), Load);

    internal static EngineObject? Load(string fullPathWithoutExtension, string assetName)
    {
        string file = fullPathWithoutExtension + Extension;
        if (!File.Exists(file))
        {
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Audio: cannot read '" + file + "': " + e.Message);
            return null;
        }
        AudioClip? clip = WavReader.Read(assetName, bytes, out string problem);
        if (clip is null)
        {
            Debug.LogWarning("Audio: cannot read '" + file + "': " + problem);
        }
        return clip;
    }
}
