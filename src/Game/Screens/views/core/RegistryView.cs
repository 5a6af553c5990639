using Gemhive.Platform.Core;
using pirel;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Base of the item views: finds the sprite and effect registries once by tag and keeps them.</summary>
public class RegistryView : GameBehaviour
{
    public const string SPRITE_REGISTRY_TAG = "SpriteRegistry";
    public const string ANIMATION_REGISTRY_TAG = "AnimationRegistry";

    public static SpriteRegistry? spriteRegistry
    {
        get
        {
            Found found = AppFramework.Current.Own<Found>();
            if (found.sprites == null || found.sprites.IsDestroyed)
            {
                found.sprites = FindOne<SpriteRegistry>(SPRITE_REGISTRY_TAG, "Could not find SpriteRegistry");
            }
            return found.sprites;
        }
    }

    public static EffectRegistry? animationRegistry
    {
        get
        {
            Found found = AppFramework.Current.Own<Found>();
            if (found.effects == null || found.effects.IsDestroyed)
            {
                found.effects = FindOne<EffectRegistry>(ANIMATION_REGISTRY_TAG, "Could not find AnimationRegistry");
            }
            return found.effects;
        }
    }

    /// <summary>A new instance of a resource template, or null when the path holds none.</summary>
    public static GameObject? CreateFromResources(string resource)
    {
        if (ResourcesEx.LoadResourcesOrLocal<GameObject>(resource) is not GameObject template)
        {
            return null;
        }
        return EngineObject.Instantiate(template);
    }

    private static T? FindOne<T>(string tag, string missing) where T : class
    {
        GameObject[] tagged = GameObject.FindGameObjectsWithTag(tag);
        if (tagged.Length == 1 && tagged[0].GetComponent<T>() is T found)
        {
            return found;
        }
        ViewLog.Assert(missing);
        return null;
    }

    // the registries found in the application's scene, kept by that application
    private sealed class Found
    {
        public SpriteRegistry? sprites;
        public EffectRegistry? effects;
    }
}
